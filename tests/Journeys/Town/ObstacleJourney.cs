/*
 * Plays the town board's obstacles and a regrowing plantation by tapping cells, then checks both
 * the models behind them and what the stage shows. Each test calls Enter first, which fills
 * `_town` and brings the player's picks to a known number; the board, obstacle and timer
 * properties would fail before that. Tap waits after each touch, so asserts may read the result
 * straight away. Timers are run down by moving the clock, and stages are told apart by the
 * obstacle's record: its used times rise when a timer ends, and its packs hold the loot until a
 * tap collects it.
 */
using System.Globalization;
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Engine.Text;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Generators.Speedup;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Town.Regions.Obstacles;
using Tidewick.Game.Town.Tooltips;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Game;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// The town board's obstacles: paying for a stage, its timer, its loot, and the pocket that brambles wall in; and a
/// plantation growing back, whose tooltip tells the time and the price to hurry it.
/// </summary>
public sealed class ObstacleJourney : Journey
{
    // The first region's brambles: one alone, two that wall in the corner cell with its energy drop, and the rockfall.
    private static readonly AxialPosition Brambles = new(13, 12);
    private static readonly AxialPosition PocketWall = new(11, 8);
    private static readonly AxialPosition Pocket = new(10, 8);
    private static readonly AxialPosition Rockfall = new(17, 12);

    private HomeTown _town = null!;

    /// <summary>
    /// These properties look things up on each read, so once a test restarts the game and attaches
    /// a new town to `_town`, they follow it. An obstacle kept in a local does not, and has to be
    /// fetched again.
    /// </summary>
    private MergeBoardModel Board => _town.Context.MergeBoardModel!;

    private MergeObstaclesController Obstacles => _town.Container.Resolve<MergeObstaclesController>();

    private ObstacleProcessManager Timers => _town.Container.Resolve<ObstacleProcessManager>();

    private Grid Grid => Game.Find("MergeBoard").GetComponent<Grid>()!;

    [Fact]
    public void Brambles_cost_a_pick_finish_free_in_their_last_30_seconds_and_give_their_loot_and_the_pocket_they_wall_in()
    {
        Enter(picks: 3);
        var bramble = Obstacles.GetObstacle(Brambles)!;

        // The first tap selects the bramble and brings up its tooltip without paying; the second
        // pays one pick, 3 to 2, and starts the timer.
        Tap(Brambles);
        Assert.IsType<MergeObstacleTooltipModel>(_town.Container.Resolve<MapTooltipController>().GetActiveTooltip(Obstacles.GetView(bramble)!));
        Tap(Brambles);

        Assert.Equal(2, Picks());
        Assert.True(Timers.HasProcess(bramble.InstanceId));
        Game.Wait(1);
        Assert.Contains(Game.Engine.Stage.FindAll<ObstacleRemovingProcessInlay>(), static inlay => inlay.SceneObject.ActiveInHierarchy);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-obstacle-timer.png"));

        // The jump brings the timer into its free last 30 seconds. The tap then ends the process,
        // counts the stage and leaves one pack in the obstacle's record, which the tap after it
        // collects.
        Game.MoveClock(TimeSpan.FromSeconds(31));
        Tap(Brambles);

        Assert.False(Timers.HasProcess(bramble.InstanceId));
        Assert.Equal(1, bramble.Record.UsedTimes);
        Assert.Single(bramble.Record.Packs);

        Tap(Brambles);
        Game.Wait(2);

        Assert.Null(Obstacles.GetObstacle(Brambles));
        Assert.Empty(bramble.Record.Packs);
        // The lookup by cell is already null here; this checks that the town's own record has let
        // go of the obstacle too.
        Assert.DoesNotContain(_town.Context.Model!.Record.MergeRecord.BoardObstacles.Keys, id => id == bramble.InstanceId);

        // The pocket: its drop is no one's until a wall goes.
        Assert.True(Board.IsBlocked(Pocket));
        // The drop's kind and the amount owned are read while the wall stands, because the count
        // rises without a tap on the pocket itself once the wall is gone.
        var drop = Board.GetItem(Pocket)!.Config.Reference;
        var owned = Game.Resolve<ItemManager>().Get<ConsumablePack>(drop).Amount;
        var wall = Obstacles.GetObstacle(PocketWall)!;
        // Four taps, as with the lone bramble: select, pay, finish free after the clock has moved,
        // collect. One wall of the two is enough to free the pocket.
        Tap(PocketWall);
        Tap(PocketWall);
        Game.MoveClock(TimeSpan.FromSeconds(31));
        Tap(PocketWall);
        Tap(PocketWall);
        Game.Wait(2);

        Assert.Null(Obstacles.GetObstacle(PocketWall));
        Assert.False(Board.IsBlocked(Pocket));
        Assert.Equal(owned + 1, Game.Resolve<ItemManager>().Get<ConsumablePack>(drop).Amount);
        Assert.False(Obstacles.TryGetObstacle(wall.InstanceId, out _));
    }

    [Fact]
    public void An_item_walled_in_by_obstacles_answers_a_tap_with_the_locked_alert()
    {
        Enter(picks: 0);

        Tap(Pocket);

        Assert.Contains(Game.Engine.Stage.FindAll<Alert>(false), alert => alert.Model?.Text.Key == "alert.merge_item.locked");
    }

    [Fact]
    public void A_three_stage_rockfall_shows_its_bar_in_its_tooltip_and_after_a_stage_keeps_two_sections_to_go()
    {
        Enter(picks: 6);
        var rockfall = Obstacles.GetObstacle(Rockfall)!;

        Tap(Rockfall);
        Game.Wait(1);
        var bar = Bar();
        Assert.Equal((3, 0), (bar.Sections, bar.Used));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-obstacle-tooltip.png"));

        Tap(Rockfall);
        // The first stage costs three picks, so 6 become 3. The 601 seconds outlast its timer, and
        // the stage is counted without a tap to finish it.
        Assert.Equal(3, 6 - Picks());
        Game.MoveClock(TimeSpan.FromSeconds(601));
        Game.Wait(1);
        Assert.Equal(1, rockfall.Record.UsedTimes);

        // This one tap both empties the loot and brings the tooltip back, now with one of three
        // sections used.
        Tap(Rockfall);
        Game.Wait(2);

        Assert.Empty(rockfall.Record.Packs);
        bar = Bar();
        Assert.Equal((3, 1), (bar.Sections, bar.Used));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-obstacle-stage.png"));

        // The restart shows that the used stage was saved. The obstacle is looked up anew, since
        // `rockfall` belongs to the run before.
        Game.Restart();
        _town = HomeTown.Attach(Game);
        Assert.Equal(1, Obstacles.GetObstacle(Rockfall)!.Record.UsedTimes);
    }

    [Fact]
    public void A_plantation_growing_back_shows_its_countdown_and_the_price_to_hurry_it()
    {
        Enter(picks: 0);
        var tree = new ItemReference(Game.Engine.Assets.Load<Item>("Merge/Items/Plantation/Fruiting").Guid);
        // Any cell that is neither busy nor blocked will do; First throws if the board has none.
        var cell = Board.Tiles.Values.First(tile => !tile.IsBusy && !Board.IsBlocked(tile.Position)).Position;
        Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(tree, 1), "test"));
        Board.CreateItemWithView(cell, tree);
        Game.Wait(1);

        // The first tap harvests and sets it growing back; the next asks what hurrying costs.
        Tap(cell);
        Game.Wait(1);
        Tap(cell);
        var tooltip = Assert.Single(Game.Engine.Stage.FindAll<MergePlantationSpeedUpTooltip>(), static shown => shown.SceneObject.ActiveInHierarchy);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-plantation.png"));

        Assert.Equal(MergePlantationSpeedUpTooltip.PAID, tooltip.GetComponent<StateViewContainer>()!.State);
        // The price's button alone, not the free one over it.
        Assert.Equal((true, false), (tooltip.SceneObject.Find("Bubble/Paid")!.ActiveInHierarchy, tooltip.SceneObject.Find("Bubble/Free")!.ActiveInHierarchy));
        // The pattern takes minutes 00 and 01, so a timer still standing at 02:00 would fail. The
        // price below is worked out for the full 120 seconds.
        Assert.Matches("^0[01]:[0-9]{2}$", tooltip.SceneObject.Find("Bubble/Time/Timer")!.GetComponent<Label>()!.Text);
        Assert.Equal(SpeedupCalculator.CalculateCost(1, 120).ToString(CultureInfo.InvariantCulture), tooltip.SceneObject.Find("Bubble/Paid/Cost")!.GetComponent<Label>()!.Text);
    }

    private void Enter(int picks)
    {
        _town = HomeTown.Enter(Game);
        var config = Game.Resolve<ItemConfig>();
        // The transaction carries the difference, not the target: with 4 picks owned and 0 asked
        // for, it applies -4.
        Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(config.Pick, picks - Picks()), "test"));
    }

    /// <summary>
    /// Fails unless exactly one progress bar inlay is active, so it also checks that no second
    /// tooltip is showing. It searches the stage on each call; call it again after a tap rather
    /// than keep an old bar.
    /// </summary>
    private SegmentedProgressBar Bar() =>
        Assert.Single(Game.Engine.Stage.FindAll<MergeObstacleProgressBarInlay>(), static inlay => inlay.SceneObject.ActiveInHierarchy)
            .GetComponentInChildren<SegmentedProgressBar>()!;

    private int Picks() => Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Resolve<ItemConfig>().Pick).Amount;

    /// <summary>
    /// The wait keeps two taps on one cell apart, so the second meets the state that the first one
    /// left.
    /// </summary>
    private void Tap(AxialPosition cell)
    {
        Game.Tap(Grid, new Vector2Int(cell.X, cell.Y));
        Game.Wait(1);
    }
}
