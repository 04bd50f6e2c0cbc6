/*
 * Checks the static helpers behind the language window: the number of lines between rows, the list
 * of locales gathered from a catalog, and the sprite name of an entry. No window is opened.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Services.Windows.Languages;

namespace Tidewick.Tests.Game.Services.Windows;

public sealed class LanguagesWindowTests
{
    /// <summary>
    /// Rows are half the entries, rounded up, and lines are one fewer but not below zero: 11
    /// entries make 6 rows and 5 lines.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(11, 5)]
    public void TheGridOfTwoEntriesARowShowsALineBetweenEachPairOfRows(int entries, int delimiters) =>
        Assert.Equal(delimiters, LanguagesWindow.DelimiterCount(entries));

    [Fact]
    public void ALanguageOfSeveralSourcesIsListedOnceWhereTheCatalogFirstNamesIt()
    {
        var catalog = new LocalizationCatalog
        {
            Entries =
            [
                new("Game", Config(Locale.EN, Locale.DE)),
                new("Windows", Config(Locale.FR, Locale.EN, Locale.AR)),
                new("Alerts", Config(Locale.DE)),
            ],
        };

        // "Game" gives EN and DE, "Windows" adds FR and AR, and "Alerts" adds nothing new.
        Assert.Equal([Locale.EN, Locale.DE, Locale.FR, Locale.AR], LanguagesWindow.Locales(catalog));
    }

    [Fact]
    public void AnEntryNamesTheSpriteOfItsLanguageInLowerCase() =>
        Assert.Equal("language_popup_en", LanguageItemView.SpriteName(Locale.EN));

    private static LocalizationConfig Config(params Locale[] locales) =>
        new() { Localizations = [.. locales.Select(locale => new LocalizationData(locale, new AssetReference<TextAsset>($"Texts/{locale}.txt")))] };
}
