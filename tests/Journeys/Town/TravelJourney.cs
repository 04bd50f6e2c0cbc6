/*
 * Makes a round trip from the town to the first expedition and back by tapping what a player taps,
 * then opens the map once more. The board's contents and the number of HUDs and travel buttons are
 * compared after the return, and analytics counts show whether one tap was answered once. Counts
 * are read before the tap they measure, and the town is attached anew after the trip because its
 * earlier instance belongs to the visit that ended.
 */
using Tidewick.Game.App.States;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Hud;
using Tidewick.Sandbox.Analytics;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// From the town to the first expedition by the HUD's travel button and the map, and home again by the expedition HUD's
/// home button.
/// </summary>
public sealed class TravelJourney : Journey
{
    private AnalyticsCollector Analytics => Game.Sandbox.Service<AnalyticsCollector>();

    [Fact]
    public void A_trip_by_the_travel_map_leaves_the_town_with_the_same_board_one_HUD_and_one_answer_to_each_tap()
    {
        var town = HomeTown.Enter(Game);
        // A snapshot as strings, taken before leaving, so later changes to the board cannot alter
        // it.
        var board = Cells(town);

        var map = OpenFromHud();
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-travel-map.png"));
        var expedition = map.PermanentViews.OfType<LocationViewPermanent>().First(static view => view.LocationModel?.ID == "P_001FS");
        Game.Tap(ElementSearch.CenterOf(expedition.SceneObject));
        FirstExpedition.Attach(Game);
        // The town's HUD must be gone during the expedition, or the single one checked after the
        // return would prove little.
        Assert.Empty(Game.Engine.Stage.FindAll<MetaHUD>(false));

        var home = Game.Engine.Stage.FindAll<MetaHomeButton>(false).Single();
        var sails = Analytics.Events(MetaHomeButton.TAP_EVENT).Count;
        Game.Tap(ElementSearch.CenterOf(home.SceneObject));
        town = HomeTown.Attach(Game);
        AssertOneMore(MetaHomeButton.TAP_EVENT, sails);

        Assert.Equal(board, Cells(town));
        Assert.Single(Game.Engine.Stage.FindAll<MetaHUD>(false));
        Assert.Single(Game.Engine.Stage.FindAll<TravelMapButton>(false));
        // Read after the return, so the tap that opened the map for the outward trip is not
        // counted.
        var taps = Analytics.Events("tap_open_map").Count;
        map = OpenFromHud();
        AssertOneMore("tap_open_map", taps);
        Assert.Single(Game.Engine.Stage.FindAll<TravelMapWindow>(false), static window => window.SceneObject.ActiveInHierarchy);

        // Home, from home, closes the map and stays.
        Game.Tap(ElementSearch.CenterOf(Home(map)));
        Game.Wait(1);
        // The second of waiting gives a wrongly started change time to show. The state alone would
        // not reveal one still in progress, so that is checked too.
        Assert.Equal(typeof(MetaState), Game.Resolve<GameStateHolder>().CurrState);
        Assert.False(Game.Resolve<IGameStateManager>().IsChanging);
    }

    // Lines reach the collector in uploads a couple of seconds apart: wait for the first, then for one more upload.
    private void AssertOneMore(string name, int before)
    {
        Game.WaitUntil(() => Analytics.Events(name).Count > before);
        Game.Wait(2.5f);
        // Exact equality is the point: a handler left over from before the trip would answer the
        // tap as well and make it two more.
        Assert.Equal(before + 1, Analytics.Events(name).Count);
    }

    private static SceneObject Home(TravelMapWindow map) => map.GetComponentsInChildren<LocationViewHome>().Single().SceneObject;

    private TravelMapWindow OpenFromHud()
    {
        var button = Game.Engine.Stage.FindAll<TravelMapButton>(false).Single();
        Game.Tap(ElementSearch.CenterOf(button.SceneObject));
        return Shown();
    }

    private TravelMapWindow Shown()
    {
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<TravelMapWindow>(false).Any(static window => window.SceneObject.ActiveInHierarchy));
        Game.Wait(1.5f);
        // Fails if two map windows are active, whereas the wait above is content with one or more.
        return Game.Engine.Stage.FindAll<TravelMapWindow>(false).Single(static window => window.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Sorting by ordinal makes the comparison independent of the order in which the board lists
    /// its cells, while position and asset name still have to match.
    /// </summary>
    private static List<string> Cells(HomeTown town) =>
        [.. town.Context.Model!.Record.MergeRecord.Board.Values.Select(static item => $"{item.Position} {item.Reference.AssetName}").Order(StringComparer.Ordinal)];
}
