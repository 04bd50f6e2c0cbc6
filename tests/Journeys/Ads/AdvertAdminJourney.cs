using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Diagnostics;
using Tidewick.Game.Ads.Journal;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Sandbox.Advertising;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Ads;

/// <summary>
/// The admin panel's tab of advertisements in the town: what each configuration's requirements answer, a test video and a
/// test interstitial of the configuration that applies, the SDK's debugger, its consent form and the journal's reset.
/// </summary>
public sealed class AdvertAdminJourney : Journey
{
    private static readonly string Shots = Path.Combine(Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") ?? Path.GetTempPath(), "ads");

    private readonly Infos _infos = new();

    private MediationStandIn Sdk => Game.Sandbox.Mediation;

    [Fact]
    public void The_tab_inspects_the_configurations_and_plays_test_advertisements_of_the_one_that_applies()
    {
        Constants.Admin = true;
        HomeTown.Enter(Game);
        Game.Container.Inject(_infos);
        Game.WaitUntil(() => Sdk.Rewarded.IsReady("rewarded_main") && Sdk.Interstitial.IsReady("interstitial_main"), frames: 600);
        var section = Assert.Single(Game.Container.ResolveAll<ICheatProvider>().OfType<AdvertCheats>().Single().Cheats);
        Assert.Equal(AdvertCheats.HEADER, section.Header);

        // The keen players' configuration asks for twenty videos a week, of which the player has watched none.
        Button(section, "Inspect All").Execute();
        Assert.Contains("\"CurrentValue\": \"0\"", _infos.Last, StringComparison.Ordinal);
        Assert.Contains("\"Result\": false", _infos.Last, StringComparison.Ordinal);
        Button(section, "keen (Rewarded) = !Req").Execute();
        Assert.StartsWith("[AdvertManager] Test failed: RequirementAdvertWatchCount 0 / 20 \n\n{", _infos.Last, StringComparison.Ordinal);

        // A test video runs through its own placement, which the journal does not count.
        var entries = Game.Resolve<AdvertJournal>().Entries.Count;
        Button(section, "default (Rewarded)").Execute();
        AdPlayer.WaitShown(Game);
        Assert.True(Game.Resolve<AdvertDiagnostics>().Showing);
        Game.Screenshot().Save(Path.Combine(Directory.CreateDirectory(Shots).FullName, "admin-test-video.png"));
        AdPlayer.WatchToEnd(Game);
        Assert.Equal(entries, Game.Resolve<AdvertJournal>().Entries.Count);
        Assert.False(Game.Resolve<AdvertDiagnostics>().Showing);
        // The reward ends the test placement's showing; the close that follows reaches nobody.
        Assert.Equal(["Rewarded DISPLAY", "Rewarded DISPLAYED", "Rewarded SUCCESS"], _infos.Events);

        Button(section, "default (Interstitial)").Execute();
        Game.WaitUntil(() => Sdk.Interstitial.Showing != null);
        var interstitial = Sdk.Interstitial.Showing!;
        Game.Wait(1);
        Assert.False(Game.Shows(HouseAd.Name + "/Close"));
        Game.Wait((float)interstitial.Seconds);
        Game.Tap(HouseAd.Name + "/Close");
        Game.WaitUntil(() => Sdk.Interstitial.Showing == null);
        Game.Wait(0.1f);
        Assert.Equal(["Interstitial DISPLAY", "Interstitial DISPLAYED", "Interstitial SUCCESS"], _infos.Events.Skip(3));

        Button(section, "Debugger").Execute();
        Game.WaitUntil(() => Sdk.Debugger != null);
        Game.Wait(0.2f);
        Assert.Contains("rewarded_main: loaded", Sdk.Debugger!.Report, StringComparison.Ordinal);
        Game.Screenshot().Save(Path.Combine(Shots, "admin-debugger.png"));
        Game.Tap(MediationDebuggerPage.Name + "/Close");
        Assert.Null(Sdk.Debugger);

        Button(section, "Consent Form").Execute();
        Game.WaitUntil(() => Game.Host.OpenMessageBox != null);
        Game.Host.AnswerMessageBox(0);
        Game.Wait(0.1f);
        Assert.True(Sdk.HasUserConsent);

        var placements = section.Cheats.OfType<CheatItem.GroupV>().Single(group => group.Title == "Placements Test Req:");
        Assert.Contains("expedition_bottle", placements.Cheats.Cast<CheatItem.Button>().Select(button => button.Label));

        Game.Resolve<AdvertJournal>().Log(AdvertEntry.Now(AdvertType.Rewarded, "expedition_bottle", AdvertAction.Watch));
        Button(section, "Reset All").Execute();
        Assert.Empty(Game.Resolve<AdvertJournal>().Entries);
    }

    private static CheatItem.Button Button(CheatList section, string label) =>
        Flatten(section.Cheats).OfType<CheatItem.Button>().Single(button => button.Label == label);

    private static IEnumerable<CheatItem> Flatten(IEnumerable<CheatItem> items) =>
        items.SelectMany(item => item is CheatItem.Group group ? Flatten(group.Cheats) : [item]);

    /// <summary>Keeps what the panel was asked to show, and what the test placement told of its advertisements.</summary>
    private sealed class Infos
    {
        public string Last { get; private set; } = "";

        public List<string> Events { get; } = [];

        [EventHandler(CheatEvent.SHOW_INFO)]
        private void OnShowInfo(CheatEvent info) => Last = info.Info;

        [EventHandler(AdvertEvent.DISPLAY)]
        [EventHandler(AdvertEvent.DISPLAYED)]
        [EventHandler(AdvertEvent.SUCCESS)]
        [EventHandler(AdvertEvent.DISMISS)]
        [EventHandler(AdvertEvent.FAILURE)]
        private void OnAdvert(AdvertEvent advert)
        {
            if (advert.AdvertPlacement == AdvertTestPlacement.PLACEMENT_ID)
            {
                Events.Add($"{advert.AdvertType} {advert.Type.Split('.')[1]}");
            }
        }
    }
}
