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
    public static Locale[] Locales(LocalizationCatalog catalog)
    {
        // Plain loops over arrays: a query, a list or a set of languages is compiled the first time the window opens, in
        // that very frame.
        var named = 0;
        foreach (var entry in catalog.Entries)
        {
            named += entry.Config.Localizations.Count;
        }

        var locales = new Locale[named];
        var count = 0;
        foreach (var entry in catalog.Entries)
        {
            foreach (var data in entry.Config.Localizations)
            {
                if (!Holds(locales, count, data.Locale))
                {
                    locales[count++] = data.Locale;
                }
            }
        }

        var distinct = new Locale[count];
        Array.Copy(locales, distinct, count);
        return distinct;
    }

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
        var locales = Locales(Catalog);

        // The language in use comes first, the others in the catalog's order.
        if (Holds(locales, locales.Length, _selectedLocale))
        {
            items.Add(Item(_selectedLocale));
        }

        foreach (var locale in locales)
        {
            if (locale != _selectedLocale)
            {
                items.Add(Item(locale));
            }
        }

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

    private static bool Holds(Locale[] locales, int count, Locale locale)
    {
        for (var index = 0; index < count; index++)
        {
            if (locales[index] == locale)
            {
                return true;
            }
        }

        return false;
    }

    private LanguageItemModel Item(Locale locale) => new(locale, _itemsToggleGroup, ChangeLocale);

    private void ShowDelimiters(int entries)
    {
        var shown = DelimiterCount(entries);
        for (var index = 0; index < _delimiters.Length; index++)
        {
            _delimiters[index].SetActive(index < shown);
        }
    }
}
