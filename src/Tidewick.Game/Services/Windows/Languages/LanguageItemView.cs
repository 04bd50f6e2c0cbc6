using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Services.Windows.Languages;

/// <summary>A language of the list, its name drawn in its own script, and a toggle that picks it.</summary>
public sealed class LanguageItemView : ListViewComponent<LanguageItemModel>
{
    public const string SPRITE_PREFIX = "language_popup_";

    [Serialized] private Toggle _toggle = null!;
    [Serialized] private SpriteAtlas _atlas = null!;
    [Serialized] private Image _image = null!;

    [Inject] private LocalizationManager Localization { get; init; } = null!;

    public Locale? Locale => Model?.Locale;

    public bool IsOn => _toggle.IsOn;

    /// <summary>The sprite that names the language, such as "language_popup_en".</summary>
    public static string SpriteName(Locale locale) => SPRITE_PREFIX + locale.ToString().ToLowerInvariant();

    /// <summary>The entry's button: it picks the language. The one picked stays so until another is.</summary>
    public void OnClickItem()
    {
        if (!_toggle.IsOn)
        {
            _toggle.IsOn = true;
        }
    }

    protected override GameTask OnInitialize(CancellationToken cancellationToken)
    {
        var model = Model!;
        _toggle.Changed.Clear();
        _toggle.SetSilently(model.Locale == Localization.Locale);
        _toggle.Group = model.ToggleGroup;
        _toggle.Changed.Add(OnToggle);
        _image.Sprite = _atlas.GetSprite(SpriteName(model.Locale));
        return GameTask.Completed;
    }

    private void OnToggle(bool isOn)
    {
        if (isOn && Model is { } model)
        {
            model.OnChangeLocale(model.Locale);
        }
    }
}
