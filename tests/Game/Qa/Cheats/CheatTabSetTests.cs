/*
 * Checks how cheat sections become the tabs of the cheat panel. Providers yield sections, a
 * CheatSource gathers its providers, and a CheatTabSet groups the sections of all sources by
 * header into tabs, buttons and ordered cheats. Sections of the type CommonTab get no tab of their
 * own but become choices in the tab "Other". The last tests cover the release of providers and one
 * that throws.
 */
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Tests.Game.Qa.Cheats;

public sealed class CheatTabSetTests
{
    [Fact]
    public void SectionsOfOneHeaderShareATabWhosePriorityTheFirstSets()
    {
        var (first, second) = (new CheatItem.Text("first"), new CheatItem.Text("second") { Priority = 50 });
        var tabs = new CheatTabSet([Source(new CheatList("General", [first], 100)), Source(new CheatList("General", [second], 5))]);

        var tab = Assert.Single(tabs.Tabs);
        Assert.Equal(100, tab.Priority);
        // Cheats of a shared tab are sorted by their own priority, the lower first, so the 50 of
        // the later section goes ahead of the earlier one. The later section's 5 does not touch
        // the tab's 100.
        Assert.Equal([second, first], tabs.GetCheats(tab));
    }

    [Fact]
    public void ButtonsPutPrioritiesFirstThenOtherThenHeaders()
    {
        var tabs = new CheatTabSet(
        [
            Source(
                new("LoadableExpedition", []),
                new("Late", [], 950),
                new("Logs", [], Type: CheatListType.CommonTab),
                new("Buildings", []),
                new("Early", [], 100),
                new("Unknown", [], Type: (CheatListType)7)),
        ]);

        // Tabs with a priority come first in rising order, 100 before 950. "Other" stands here
        // only because of the common section "Logs", and the rest follow by header. A type outside
        // the known values is treated as an ordinary tab.
        Assert.Equal(["Early", "Late", "Other", "Buildings", "LoadableExpedition", "Unknown"], tabs.Buttons.Select(tab => tab.Header));
    }

    [Fact]
    public void CommonSectionsAreChoicesOfTheTabOther()
    {
        var (logs, scenario, develop) = (new CheatItem.Text("logs"), new CheatItem.Text("scenario"), new CheatItem.Text("develop"));
        var tabs = new CheatTabSet(
        [
            Source(
                new("Logs", [logs], Type: CheatListType.CommonTab),
                new("Scenario", [scenario], Type: CheatListType.CommonTab),
                new("Other", [new CheatItem.Text("replaced")], 7)),
            Source(new CheatList("Develop", [develop], Type: CheatListType.CommonTab)),
        ]);

        var other = Assert.Single(tabs.Tabs);
        // An ordinary section named "Other" lends the tab its priority, but its cheats give way to
        // the dropdown and container of the common sections.
        Assert.Equal(7, other.Priority);
        var cheats = tabs.GetCheats(other);
        var (choice, shown) = ((CheatItem.Dropdown)cheats[0], (CheatItem.Container)cheats[1]);
        Assert.Equal("Logs", choice.Value);
        Assert.Equal(["Logs", "Scenario", "Develop"], choice.Options);
        Assert.Equal([logs], shown.Cheats);

        // Choosing swaps the content of the same container, so a view holding it need not fetch
        // the tab's cheats again. Index 2 is "Develop", as options keep the order of sources and
        // sections.
        choice.Execute(2);
        Assert.Equal("Develop", choice.Value);
        Assert.Equal([develop], shown.Cheats);
    }

    [Fact]
    public void ATabIsKnownByItsHeaderAlone()
    {
        Assert.Equal(new TabData("Boats", 1), new TabData("Boats", null));
        // Priority decides before the header, so "Boats" precedes "Anchors" here; without
        // priorities the headers are compared.
        Assert.True(new TabData("Boats", 1) < new TabData("Anchors", 2));
        Assert.True(new TabData("Anchors", null) < new TabData("Boats", null));
        // An object that is no TabData compares as equal instead of throwing.
        Assert.Equal(0, ((IComparable)new TabData("Boats", 1)).CompareTo("Anchors"));
    }

    [Fact]
    public void DisposingASourceReleasesEveryProvidersControls()
    {
        var providers = new List<ICheatProvider> { new Provider([]), new Provider([]) };

        new CheatSource(providers).Dispose();

        Assert.All(providers, provider => Assert.True(((Provider)provider).Destroyed));
    }

    [Fact]
    public void AProviderThatFailsLeavesOnlyItsOwnSectionsOut()
    {
        using var logged = new LogWatcher();
        var kept = new CheatItem.Text("kept");
        // The failing provider goes first, so the test also shows that those after it in the same
        // source are still read.
        var tabs = new CheatTabSet([new CheatSource([new Failing(), new Provider([new("General", [kept], 100)])])]);

        logged.ExpectError("[Cheats] Failing could not build its sections: no map");
        Assert.Equal([kept], tabs.GetCheats(Assert.Single(tabs.Tabs)));
    }

    private static CheatSource Source(params CheatList[] sections) => new([new Provider(sections)]);

    private sealed class Provider(CheatList[] sections) : ICheatProvider
    {
        public bool Destroyed { get; private set; }

        public IEnumerable<CheatList> Cheats => sections;

        public void DestroyCheats() => Destroyed = true;
    }

    /// <summary>
    /// Throws as soon as the property is read, before any enumeration. It can leave out
    /// DestroyCheats because the interface brings a default body.
    /// </summary>
    private sealed class Failing : ICheatProvider
    {
        public IEnumerable<CheatList> Cheats => throw new InvalidOperationException("no map");
    }
}
