using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Windows.Languages;

/// <summary>
/// Lists every language that the game has texts for, the current one first, two to a row. A pick takes effect only
/// when the save button closes the window; any other way of closing it keeps the language.
/// </summary>
public sealed class LanguagesWindow : Window<LanguagesModel>
{
    public const string CHANGE_EVENT = "lang_change";

    [Serialized] private ListView _itemsListView = null!;
    [Serialized] private ToggleGroup _itemsToggleGroup = null!;
    [Serialized] private SceneObject[] _delimiters = [];

    private Locale _selectedLocale;
    private bool _isSave;

    [Inject] private LocalizationManager Localization { get; init; } = null!;
    [Inject] private LocalizationCatalog Catalog { get; init; } = null!;
    [Inject] private KXQ Analytics { get; init; } = null!;

    public Locale SelectedLocale => _selectedLocale;

    /// <summary>Each language once, in the order in which the catalog first names it.</summary>
    public static IEnumerable<Locale> Locales(LocalizationCatalog catalog) =>
        catalog.Entries.SelectMany(entry => entry.Config.Localizations).Select(data => data.Locale).Distinct();

    /// <summary>How many separators a grid of two entries a row shows between its rows.</summary>
    public static int DelimiterCount(int entries) => Math.Max(0, ((entries + 1) / 2) - 1);

    public void ChangeLocale(Locale locale) => _selectedLocale = locale;

    /// <summary>The save button.</summary>
    public void OnClickSave()
    {
        _isSave = true;
        Hide().Forget();
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        _isSave = false;
        _selectedLocale = Localization.Locale;
        using var scope = ListScope<LanguageItemModel>.Create(out var items);
        var current = _selectedLocale;
        items.AddRange(Locales(Catalog)
            .Select(locale => new LanguageItemModel(locale, _itemsToggleGroup, ChangeLocale))
            .OrderByDescending(item => item.Locale == current));
        await _itemsListView.Spawn<LanguageItemModel, LanguageItemView>(items, cancellationToken: token);
        ShowDelimiters(items.Count);
    }

    protected override async GameTask HideCompletion(CancellationToken token)
    {
        if (_isSave && _selectedLocale != Localization.Locale)
        {
            var previous = Localization.Locale;
            await Localization.ReloadLocales(_selectedLocale);
            Analytics.LogEvent(CHANGE_EVENT, new() { ["from_lang"] = Name(previous), ["to_lang"] = Name(_selectedLocale) });
        }

        await base.HideCompletion(token);
    }

    private static string Name(Locale locale) => locale.ToString().ToLowerInvariant();

    private void ShowDelimiters(int entries)
    {
        var shown = DelimiterCount(entries);
        for (var index = 0; index < _delimiters.Length; index++)
        {
            _delimiters[index].SetActive(index < shown);
        }
    }
}
