using Tidewick.Engine.Text;
using Tidewick.Game.Core.Localization;

namespace Tidewick.Game.UI.Texts;

/// <summary>
/// Shows a localization key on a label, and shows it anew whenever the texts change language. It stays live while disabled,
/// from its injection to its destruction. A key whose texts have gone with their campaign keeps what it shows until it is
/// given another.
/// </summary>
public sealed class LocalizationModule : Component, ILocalizable
{
    [Serialized] private Label _target = null!;
    [Serialized] private string _key = "";
    [Serialized] private Callback _onLocalized = new();

    private object?[] _parameters = [];

    public string Key => _key;

    [Inject(Optional = true)] private ILocalizationManager? LocalizationManager { get; set; }

    public void UpdateKey(LocalizationText text) => UpdateKey(text.Key, text.Parameters);

    public void UpdateKey(string? key, params object?[]? parameters)
    {
        _key = key ?? "";
        UpdateParameters(parameters);
    }

    public void UpdateParameters(params object?[]? parameters)
    {
        _parameters = parameters ?? [];
        Show();
    }

    // An idle copy in a pool, or a window on its way out, hears of every text that arrives after its campaign's have gone,
    // and is injected again with its old key when the pool hands it out.
    public void Localize()
    {
        if (LocalizationManager?.IsGone(_key) != true)
        {
            Show();
        }
    }

    private void Show()
    {
        if (_key.Length == 0 || _target == null || LocalizationManager == null)
        {
            return;
        }

        _target.Text = LocalizationManager.Localize(_key, _parameters);
        _onLocalized.Invoke();
    }

    [Inject]
    private void Register()
    {
        LocalizationManager?.AddLocalizable(this);

        // Not OnDestroy, which skips an object that was never active: a hidden tab or a spare list row would stay listed.
        DestroyToken.Register(() => LocalizationManager?.RemoveLocalizable(this));
        Localize();
    }
}
