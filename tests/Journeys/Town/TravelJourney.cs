using Tidewick.Game.App.States;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Hud;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Analytics;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>From the town to the first expedition by the HUD's travel button and the map, and home again by the map.</summary>
public sealed class TravelJourney : Journey
{
    private AnalyticsCollector Analytics => Game.Sandbox.Service<AnalyticsCollector>();

    [Fact]
    public void A_trip_by_the_travel_map_leaves_the_town_with_the_same_board_one_HUD_and_one_answer_to_each_tap()
    {
        var town = HomeTown.Enter(Game);
        var board = Cells(town);

        var map = OpenFromHud();
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-travel-map.png"));
        var expedition = map.PermanentViews.OfType<LocationViewPermanent>().First(static view => view.LocationModel?.ID == "P_001FS");
        Game.Tap(ElementSearch.CenterOf(expedition.SceneObject));
        FirstExpedition.Attach(Game);
        Assert.Empty(Game.Engine.Stage.FindAll<MetaHUD>(false));

        // Nothing in the expedition opens the map yet, so it is opened as its button will open it.
        Game.Resolve<WindowManager>().Show(new TravelMapWindowModel());
        map = Shown();
        Game.Tap(ElementSearch.CenterOf(Home(map)));
        town = HomeTown.Attach(Game);

        Assert.Equal(board, Cells(town));
        Assert.Single(Game.Engine.Stage.FindAll<MetaHUD>(false));
        Assert.Single(Game.Engine.Stage.FindAll<TravelMapButton>(false));
        var taps = Analytics.Events("tap_open_map").Count;
        map = OpenFromHud();
        Assert.Equal(taps + 1, Analytics.Events("tap_open_map").Count);
        Assert.Single(Game.Engine.Stage.FindAll<TravelMapWindow>(false), static window => window.SceneObject.ActiveInHierarchy);

        // Home, from home, closes the map and stays.
        Game.Tap(ElementSearch.CenterOf(Home(map)));
        Game.Wait(1);
        Assert.Equal(typeof(MetaState), Game.Resolve<GameStateHolder>().CurrState);
        Assert.False(Game.Resolve<IGameStateManager>().IsChanging);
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
        return Game.Engine.Stage.FindAll<TravelMapWindow>(false).Single(static window => window.SceneObject.ActiveInHierarchy);
    }

    private static List<string> Cells(HomeTown town) =>
        [.. town.Context.Model!.Record.MergeRecord.Board.Values.Select(static item => $"{item.Position} {item.Reference.AssetName}").Order(StringComparer.Ordinal)];
}
