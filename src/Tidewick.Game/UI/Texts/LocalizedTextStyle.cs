using Tidewick.Engine.Text;
using Tidewick.Game.Core.Localization;

namespace Tidewick.Game.UI.Texts;

/// <summary>
/// Gives a localized phrase inside a text a style of its own, such as a highlighted word, in every language. It acts once,
/// when injected.
/// </summary>
public sealed class LocalizedTextStyle : Component
{
    [Serialized] private string _style = "G";
    [Serialized] private string _styledLocale = "";
    [Serialized] private Label? _target;

    [Inject(Optional = true)] private ILocalizationManager? LocalizationManager { get; set; }

    protected override void OnBuilt() => _target ??= SceneObject.GetComponent<Label>();

    [Inject]
    public void ApplyStyle()
    {
        if (LocalizationManager == null || string.IsNullOrWhiteSpace(_styledLocale) || string.IsNullOrWhiteSpace(_style)
            || _target == null)
        {
            return;
        }

        var phrase = LocalizationManager.Localize(_styledLocale);
        if (phrase.Length > 0)
        {
            _target.Text = _target.Text.Replace(phrase, $"<style=\"{_style}\">{phrase}</style>", StringComparison.Ordinal);
        }
    }
}
