/*
 * Closes a window and replays clicks at set times after the close tap, then checks that the thing
 * beneath has only its tooltip open. Each test prepares a target (a plot, a bramble or a bush),
 * opens and closes a window, and clicks on the target at moments measured from one reading of the
 * unscaled clock. It then asserts that nothing was started or paid, and a further tap must start
 * it. That last tap matters: without it a target that ignored every click would pass too. The two
 * Shown helpers find the window being waited for.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Generators.Offers;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Tooltips;
using Tidewick.Game.Town.Decor.Windows;
using Tidewick.Tests.Journeys.Expedition;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// Clicks that follow a window as it closes, landing on a building plot, a bramble or a bush the player did not look at:
/// they offer what it costs, and only a pair of taps made with the window gone starts it.
/// </summary>
public sealed class TapAfterWindowJourney : Journey
{
    private const string Sawmill = "Sawmill";

    // Seconds from the click on the window's close button, at the pace of a player still clicking through.
    [Theory]
    [InlineData(new[] { 0.28f, 0.77f })]
    [InlineData(new[] { 0.48f, 0.82f })]
    public void Clicks_on_a_plot_just_after_a_window_closed_offer_its_construction_and_start_none(float[] clicks)
    {
        // The order counts: the level is set before the trip to the town, and the managers come
        // from the town's own container, which exists only after Travel returns.
        FirstExpedition.Enter(Game);
        Game.Resolve<PlayerManager>().SetLevel(2);
        var town = HomeTown.Travel(Game);
        var buildings = town.Container.Resolve<BuildingManager>();
        var processes = town.Container.Resolve<BuildingProcessManager>();
        var tooltips = town.Container.Resolve<MapTooltipController>();
        var plot = buildings.GetEntity(Sawmill)!;
        var scroll = town.Container.Resolve<CameraController>().ScrollToAsync(plot.SceneObject.Transform.Position, 0.1f, 0, Ease.Linear);
        // The screen point below is worked out once and reused for every click, so the camera has
        // to be at rest first.
        Game.WaitUntil(() => scroll.IsCompleted);
        Game.Wait(0.5f);
        var point = ElementSearch.ToScreen(plot.GetPivot(PivotType.Middle).WorldPosition, plot.SceneObject);

        Game.Tap("Safe/Decor/Button");
        // Shown returns null while no such window is active, and the pattern fails on null as well
        // as on an unfinished show, so one wait covers both.
        Game.WaitUntil(() => Shown() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 300);
        Game.Wait(0.5f);
        Game.Tap("DecorCollectionWindow (1)/Panel/CloseButton");
        // Read after the close tap has returned and never moved again. Both click times count from
        // here, so 0.28 and 0.77 put the second click about 0.49 s after the first, not 0.77 s.
        var closed = Clock.UnscaledTime;
        foreach (var click in clicks)
        {
            Game.WaitUntil(() => Clock.UnscaledTime - closed >= click, frames: 300);
            Game.Tap(point);
        }

        Game.Wait(0.5f);
        Assert.False(processes.HasProcess(Sawmill), $"Clicks at {string.Join(", ", clicks)} s after the close click started the build.");
        // An absent process alone would also fit clicks that were lost. The tooltip's model proves
        // that a click did reach the plot and was taken as a first tap.
        Assert.IsType<BuildingConstructTooltipModel>(tooltips.GetActiveTooltip(plot));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "plot-after-window.png"));

        // The last click came with the window gone: it was the player's first tap, and a second one builds.
        Game.Tap(point);
        Game.Wait(0.5f);
        Assert.True(processes.HasProcess(Sawmill));
    }

    [Fact]
    public void Clicks_on_a_bramble_just_after_a_window_closed_offer_its_price_and_pay_none()
    {
        FirstExpedition.Enter(Game);
        Game.Resolve<PlayerManager>().SetLevel(2);
        var town = HomeTown.Travel(Game);
        var items = Game.Resolve<ItemManager>();
        var pick = Game.Resolve<ItemConfig>().Pick;
        // The later check expects exactly five picks, which holds only if the player owned none
        // before this pack is applied.
        items.Apply(new Transaction(new ConsumablePack(pick, 5), "test"));
        var timers = town.Container.Resolve<ObstacleProcessManager>();
        // The cell (13, 12) is written again in the taps below. Change all of them together, or
        // the process check will look at another obstacle than the one clicked.
        var bramble = town.Container.Resolve<MergeObstaclesController>().GetObstacle(new AxialPosition(13, 12))!;
        var board = Game.Find("MergeBoard");
        var grid = board.GetComponent<Grid>()!;
        var scroll = town.Container.Resolve<CameraController>().ScrollToAsync(board.Transform.Position, 0.1f, 0, Ease.Linear);
        Game.WaitUntil(() => scroll.IsCompleted);
        Game.Wait(0.5f);

        Game.Tap("Safe/Decor/Button");
        Game.WaitUntil(() => Shown() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 300);
        Game.Wait(0.5f);
        Game.Tap("DecorCollectionWindow (1)/Panel/CloseButton");
        var closed = Clock.UnscaledTime;
        foreach (var click in new[] { 0.28f, 0.77f })
        {
            Game.WaitUntil(() => Clock.UnscaledTime - closed >= click, frames: 300);
            Game.Tap(grid, new Vector2Int(13, 12));
        }

        Game.Wait(0.5f);
        Assert.False(timers.HasProcess(bramble.InstanceId), "Clicks at 0.28 and 0.77 s after the close click paid the bramble.");
        // Checked besides the process, so a pick taken without a started timer would fail as well.
        Assert.Equal(5, items.Get<ConsumablePack>(pick).Amount);

        // The last click came with the window gone: it was the player's first tap, and a second one pays.
        Game.Tap(grid, new Vector2Int(13, 12));
        Game.Wait(0.5f);
        Assert.True(timers.HasProcess(bramble.InstanceId));
    }

    [Fact]
    public void Clicks_on_a_bush_just_after_the_energy_stalls_window_closed_select_it_and_spend_no_energy()
    {
        var player = IslandPlayer.Enter(Game);
        var stall = player.Find("energystall")!;
        // The nearest bush to the stall is taken because the view is set on the bush, while the
        // stall is the first thing tapped.
        var bush = player.Map.Entities
            .Where(static entity => entity.Tags?.Contains("bush") == true)
            .MinBy(entity => Vector2.Distance(entity.SceneObject.Transform.Position.XY, stall.SceneObject.Transform.Position.XY))!;
        player.LookAt(bush);
        var tooltips = player.Place.Container.Resolve<MapTooltipController>();
        // A snapshot from before the taps; the local function of the same name counts afresh on
        // each call, so the two can be compared later.
        var energy = Energy();

        player.Tap(stall);
        // The stall follows the same two-step rule: the first tap opens its tooltip, and only with
        // that open does the second bring up the offer window.
        Game.WaitUntil(() => tooltips.IsTooltipOpened(stall), frames: 120);
        Game.Wait(0.5f);
        player.Tap(stall);
        Game.WaitUntil(() => Shown<ResourceOfferPopUp>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 300);
        Game.Wait(0.3f);
        // Searched under the popup itself, so a button of the same name in another window cannot
        // be picked.
        var close = Shown<ResourceOfferPopUp>()!.GetComponentsInChildren<Transform>(true).First(static part => part.SceneObject.Name == "CloseButton");
        Game.Tap(ElementSearch.CenterOf(close.SceneObject));
        var closed = Clock.UnscaledTime;
        foreach (var click in new[] { 0.28f, 0.77f })
        {
            Game.WaitUntil(() => Clock.UnscaledTime - closed >= click, frames: 300);
            player.Tap(bush);
        }

        Game.Wait(0.5f);
        // Equal energy shows that the bush was not cleared, and the open tooltip on the next line
        // that the click still selected it.
        Assert.Equal(energy, Energy());
        Assert.True(tooltips.IsTooltipOpened(bush));

        // The last click came with the window gone: it was the player's first tap, and a second one clears the bush.
        player.Tap(bush);
        Game.Wait(0.5f);
        // Only a drop is asked for, so the test does not depend on what this bush costs.
        Assert.True(Energy() < energy);

        int Energy() => player.Owned(player.Config.Energy);
    }

    /// <summary>
    /// Inactive instances are filtered out here, since a view may stay on the stage while hidden.
    /// Null means that none is showing.
    /// </summary>
    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// The same search fixed to the decor window, which lets the waits above call it without a type
    /// argument.
    /// </summary>
    private DecorCollectionWindow? Shown() =>
        Game.Engine.Stage.FindAll<DecorCollectionWindow>().FirstOrDefault(static view => view.SceneObject.ActiveInHierarchy);
}
