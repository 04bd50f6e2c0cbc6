/*
 * Runs the localization manager over text files that each test writes, and checks lookups,
 * placeholders, provider registration, language changes and broken sources. WriteConfig writes the
 * files and loads a config over them, and Start installs a catalog of such configs and steps until
 * set-up is done, so the catalog's texts have to be written first. A provider that is not in the
 * catalog joins later through Register, which has to be awaited before its texts are looked up.
 * LiveText, Counter and Reader stand on the receiving side and are told by the manager to look
 * themselves up again.
 */
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Tests.Game.Core.Localization;

public sealed class LocalizationManagerTests : LocalizationTest
{
    [Theory]
    [InlineData("greet", "Hello, {0}!")]
    [InlineData("greet:Ann;Bo", "Hello, Ann!")]
    [InlineData("pair:1;2", "1 and 2")]
    [InlineData("pair:1", "{0} and {1}")]
    [InlineData("joined", "a\u200Bb\u2060c")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void ALookupFillsThePlaceholdersWithWhatTheKeyOrTheCallerBrings(string? key, string expected)
    {
        Start(("Game", WriteConfig("Game", (Locale.EN, "greet = Hello, {0}!\npair = {0} and {1}\njoined = a&zwsp;b&wj;c"))));

        // What follows the colon in a key is split at semicolons into arguments: "pair:1;2" gives
        // {0} = 1 and {1} = 2, while "greet:Ann;Bo" has one more than the text uses, and Bo is
        // dropped.
        Assert.Equal(expected, Manager.Localize(key));
        // One argument for two placeholders cannot be filled in, so the raw text comes back with
        // an error. The bare key "greet" brings no arguments and keeps its {0} as well.
        if (key == "pair:1")
        {
            Logged.ExpectError("Error in text parameterization: {0} and {1}");
        }
    }

    [Fact]
    public void NestedTextsAreLocalizedFirstAndUnknownKeysShowThemselvesWithAWarning()
    {
        Start(("Game", WriteConfig("Game", (Locale.EN, "gain = You gain {0}.\nitem = {0} gems\ncount = {0:N0}"))));

        Assert.Equal("You gain 5 gems.", Manager.Localize("gain", new LocalizationText("item", 5)));
        // The argument has to reach the formatter as a number: N0 would leave the string "1200"
        // without its comma.
        Assert.Equal("1,200", Manager.Localize("count", 1200));
        // The unknown key comes back whole, arguments included, while the warning names only the
        // part before the colon.
        Assert.Equal("missing:1;2", Manager.Localize("missing:1;2"));
        Logged.ExpectWarning("EN: no localization for key: missing");
    }

    [Fact]
    public void KeysThatAreStillOnTheirWayAreNoMistake()
    {
        var quests = WriteConfig("Quests", (Locale.EN, "quest = Find the pearl"), (Locale.DE, "quest = Finde die Perle"));
        var titles = WriteConfig("Titles", (Locale.EN, "title = Harbour"), (Locale.DE, "title = Hafen"));
        Install(("Quests", quests), ("Titles", titles));
        // Made between Install and StartInstalled, so its first lookup of "title" runs before the
        // texts are in. That lookup must not warn, and the set-up has to tell the text to look
        // again.
        var early = new LiveText(Container.Resolve<ILocalizationManager>(), "title");
        StartInstalled();
        Assert.Equal("Harbour", early.Text);

        _ = new LiveText(Manager, "nothing");
        Await(Manager.ReloadLocales(Locale.DE));

        Assert.Equal("Hafen", early.Text);
        Logged.ExpectWarning("EN: no localization for key: nothing");
        Assert.DoesNotContain(Logged.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("title"));
    }

    [Fact]
    public void TheFirstDefinitionWinsAndOutlivesItsProviders()
    {
        // Parsing counts one reference for each definition of a key. With both providers in,
        // "shared" and "twice" stand at two and "own" at one.
        var first = new LocalizationProvider("a", WriteConfig("A", (Locale.EN, "shared = first\ntwice = one\ntwice = two\nown = a")));
        var second = new LocalizationProvider("b", WriteConfig("B", (Locale.EN, "shared = second")));
        Start();
        Await(Manager.Register(first));
        Await(Manager.Register(second));

        Manager.Unregister(first);

        // Losing provider a takes only "own" away, which now shows its key. "shared" keeps the
        // value of a, not that of b, which is still registered.
        Assert.Equal(("first", "one", "own"), (Manager.Localize("shared"), Manager.Localize("twice"), Manager.Localize("own")));
        Logged.ExpectWarning("no localization for key: own");
    }

    [Fact]
    public void RegisteringTwiceLoadsOnceAndAnIdUnregistersAllItsProviders()
    {
        var config = WriteConfig("A", (Locale.EN, "a = 1"));
        LocalizationProvider first = new("level", config), second = new("level", WriteConfig("B", (Locale.EN, "b = 2")));
        var counter = new Counter();
        Start();
        Manager.AddLocalizable(counter);
        Manager.AddLocalizable(counter);

        Await(Manager.Register(first));
        Await(Manager.Register(first));
        Await(Manager.Register(second));
        Manager.Unregister("level");

        // One notice for each of the two loads: the repeated Register of the first provider adds
        // none, and neither do the second AddLocalizable and the Unregister.
        Assert.Equal(2, counter.Count);
        Assert.Equal(["a", "b"], [Manager.Localize("a"), Manager.Localize("b")]);
        Logged.ExpectWarning("no localization for key: a");
        Logged.ExpectWarning("no localization for key: b");
    }

    [Fact]
    public void ALanguageChangeReloadsEveryProviderTellsTheLiveTextsAndIsStored()
    {
        var catalog = WriteConfig("Game", (Locale.EN, "title = Harbour\ntime.day = {0} d"), (Locale.DE, "title = Hafen\ntime.day = {0} T"));
        var level = new LocalizationProvider("level", WriteConfig("Level", (Locale.EN, "quest = Find the pearl")));
        Start(("Game", catalog));
        Await(Manager.Register(level));
        var quest = new Reader(Manager, "quest");
        // Added after the level is registered, so Seen holds nothing but what the language change
        // brings.
        Manager.AddLocalizable(quest);

        Await(Manager.ReloadLocales(Locale.DE));

        Assert.Equal((Locale.DE, "DE"), (Manager.Locale, Preferences.GetString(Language.KEY)));
        // The level has no German file, so its quest stays in English beside the German title.
        Assert.Equal(["Hafen", "Find the pearl"], [Manager.Localize("title"), Manager.Localize("quest")]);
        Assert.Equal("2 T", Time.Format(TimeMachine.DAY_IN_S * 2, TimeFormat.d_h_m));

        // Told once, when the whole language is in: a text of a later provider never shows its key in between.
        Assert.Equal(["Find the pearl"], quest.Seen);
    }

    [Fact]
    public void ABrokenSourceCostsOnlyItsOwnTexts()
    {
        var broken = WriteConfig("Broken", (Locale.EN, "lost = gone"));
        // The config is already loaded and still names this file. The rescan makes the catalog
        // notice that it is gone, so the load fails during set-up.
        File.Delete(Folder["content/Texts/Broken/EN.txt"]);
        Engine.Assets.Catalogs.Main.Rescan();
        // A config without rows has no text to offer in any language, which is logged under the ID
        // of its catalog entry.
        WriteContent("Texts/Empty.asset.json", """{ "__type": "LocalizationConfig", "localizations": [] }""");
        var empty = Engine.Assets.Load<LocalizationConfig>("Texts/Empty");

        Start(("Broken", broken), ("Empty", empty), ("Game", WriteConfig("Game", (Locale.EN, "kept = here"))));

        Assert.Equal("here", Manager.Localize("kept"));
        Logged.ExpectError("There is no TextAsset");
        Logged.ExpectError("[Localization] The texts of \"Empty\" in EN could not be loaded.");
    }

    [Fact]
    public void AProviderWithoutTextStaysUnregisteredAndALanguageWithoutAFileTakesEnglish()
    {
        // Only white space, so there is nothing to parse and the provider does not stay in
        // Providers. The one with a null config below must not throw either.
        var blank = new LocalizationProvider("blank", WriteConfig("Blank", (Locale.EN, "  \n ")));
        Start(("Game", WriteConfig("Game", (Locale.DE, "a = DE"), (Locale.EN, "a = EN"), (Locale.FR, "a = FR"))));
        Await(Manager.Register(blank));
        Await(Manager.Register(new LocalizationProvider("none", null)));

        Await(Manager.ReloadLocales(Locale.JA));

        // English stands between German and French in the config, so neither the first nor the
        // last row would give this result.
        Assert.Equal("EN", Manager.Localize("a"));
        Assert.DoesNotContain(blank, Manager.Providers);
    }

    /// <summary>
    /// Unlike LiveText it does not look itself up when made, and it keeps every text it was told to
    /// show, so a test sees the number of notices as well as their content.
    /// </summary>
    private sealed class Reader(LocalizationManager manager, string key) : ILocalizable
    {
        public List<string> Seen { get; } = [];

        public void Localize() => Seen.Add(manager.Localize(key));
    }
}
