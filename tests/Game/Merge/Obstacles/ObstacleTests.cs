/*
 * Runs merge obstacles through a board's life: building them from a location design, applying
 * stages, collecting loot, removing them and loading them again. Each test begins with
 * EnterDesigned, which fills the design record, puts it in the shared context and enters twice, so
 * that the obstacles stand on an integrated region. Install runs for each visit and binds the
 * controllers anew, while the configs and the context live in fields and carry over. Obstacles
 * fetched before Reenter belong to the old visit and must be fetched again after it.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Regions.Obstacles;
using Tidewick.Game.UI.Inlays;

namespace Tidewick.Tests.Game.Merge.Obstacles;

/// <summary>
/// A board of three rows with its safe cell at the top right. Brambles of one stage wall the bottom-left corner in, with a
/// shell in it; a rockfall of three stages stands at the bottom right.
/// </summary>
public sealed class ObstacleTests() : BoardTest(".....", ".....", ".....")
{
    private static readonly AxialPosition Corner = new(0, 0), WallRight = new(1, 0), WallAbove = new(0, 1), Rocks = new(3, 0);

    private MergeObstaclesConfig _config = null!;
    private MergeObstacle _brambles = null!;
    private MergeObstacle _rockfall = null!;
    private readonly MetaStateContext _context = new();

    private MergeObstaclesController Obstacles => Visit.Resolve<MergeObstaclesController>();

    [Fact]
    public void AFirstVisitBuildsTheDesignsObstaclesWithFreshIdsAndLocksThePocketTheyWallIn()
    {
        EnterDesigned();

        Assert.Equal([1, 2, 3], Obstacles.Obstacles.Keys.Order());
        // (4, 1) is the far corner of the 2 by 2 rockfall placed at (3, 0), so the lookup goes by
        // covered cells, not by origin alone.
        Assert.Equal(_rockfall, Obstacles.GetObstacle(new AxialPosition(4, 1))?.Config);
        Assert.True(Board.IsBlocked(Corner));
        Assert.True(Board.IsBlocked(Rocks));
        Assert.False(Board.IsBlocked(new AxialPosition(2, 0)));
        // The shell behind the walls stands on the board but isn't in the inventory until its cell
        // opens.
        Assert.Equal(0, Owned(Shell[0]));

        // Rebuilt from the design again, the obstacles take ids after the largest saved one.
        Record.AddObstacle(40, JsonPolymorph.Serialize(new MergeObstacleRecord(40, _brambles.Reference, new AxialPosition(9, 9), null)));
        // Clearing the flag makes the next entry build from the design again: obstacles 1 to 3
        // give way to 41 to 43, while record 40, on a cell off the board, stays saved without
        // becoming a live obstacle.
        Record.GetRegionRecord("main").Integrated = false;
        Reenter();
        Assert.Equal([41, 42, 43], Obstacles.Obstacles.Keys.Order());
        Assert.Equal([40, 41, 42, 43], Record.BoardObstacles.Keys.Order());
    }

    [Fact]
    public void ClearingAWallOpensThePocketAndCreditsItsItemOnce()
    {
        EnterDesigned();
        var wall = Obstacles.GetObstacle(WallRight)!;

        // The wall has one stage, so this single use clears it; the loot waits as a pack in the
        // record until it's collected.
        Obstacles.ApplyObstacle(WallRight);
        Assert.Equal(1, wall.Record.UsedTimes);
        Assert.Single(wall.Record.Packs);
        Obstacles.TryGiveObstacleReward(wall);

        // Collecting the last pack removes the obstacle and its record. The corner opens although
        // the wall above still stands, and the shell is credited then, not again on re-entry.
        Assert.Null(Obstacles.GetObstacle(WallRight));
        Assert.False(Board.IsBlocked(Corner));
        Assert.Equal(1, Owned(Shell[0]));
        Assert.False(Record.BoardObstacles.ContainsKey(wall.InstanceId));

        Reenter();
        Assert.Equal(1, Owned(Shell[0]));
        Assert.False(Board.IsBlocked(Corner));
    }

    [Fact]
    public void LootGoesOutAsFreeTilesAllowAndTheRestWaitsInOrder()
    {
        EnterDesigned();
        var rocks = Obstacles.GetObstacle(Rocks)!;
        Obstacles.ApplyObstacle(Rocks);
        // The first stage lists Rock1 twice, and the two entries stay separate packs.
        Assert.Equal(2, rocks.Record.Packs.Count);
        // Fills every open tile but one. ToList takes a snapshot, as Place changes which tiles are
        // busy, and using Stone[1] keeps the count of Stone[0] for the loot alone.
        foreach (var tile in Board.Tiles.Values.Where(tile => !tile.IsBusy && !Board.IsBlocked(tile.Position)).Skip(1).ToList())
        {
            Place(Stone[1], tile.Position.X, tile.Position.Y);
        }

        Obstacles.TryGiveObstacleReward(rocks);
        Step();

        Assert.Single(rocks.Record.Packs);
        Assert.Equal(1, Owned(Stone[0]));

        Obstacles.TryGiveObstacleReward(rocks);

        Assert.Single(rocks.Record.Packs);
        Assert.Contains("alert.merge_zone.full", Alerts.Shown);

        // Saved as it stands: the rolled pack still waits after a restart.
        Reenter();
        Assert.Single(Obstacles.GetObstacle(Rocks)!.Record.Packs);
    }

    [Fact]
    public void AnObstacleWithEveryStageClearedAndNothingLeftGoesWithItsDestroyLootOnTheNextCollection()
    {
        EnterDesigned();
        var wall = Obstacles.GetObstacle(WallAbove)!;
        Obstacles.ApplyObstacle(WallAbove);
        // Emptying the packs leaves a cleared obstacle with nothing to hand out; the next
        // collection removes it and gives the 5 coins of destroyLoot.
        wall.Record.SetPacks([]);

        Obstacles.TryGiveObstacleReward(wall);

        Assert.Null(Obstacles.GetObstacle(WallAbove));
        Assert.Equal(5, Owned(Coin));
    }

    [Fact]
    public void ASavedTimerOfAnObstacleThatIsNotLoadedIsSkippedAtStart()
    {
        EnterDesigned();
        // No obstacle has id 99. Start-up must pass over the timer without throwing, and keep it.
        Visit.Resolve<ObstacleProcessManager>().StartProcess(99, "none", "none", 60);
        Reenter();

        Visit.Resolve<ObstacleProcessManager>().Initialize();
        Visit.Resolve<ObstacleProcessManager>().MergeObstacleInitialize();

        Assert.True(Visit.Resolve<ObstacleProcessManager>().HasProcess(99));
    }

    [Fact]
    public void ARemovalTimerThatEndsAppliesItsStage()
    {
        EnterDesigned();
        var rocks = Obstacles.GetObstacle(Rocks)!;
        var timers = Visit.Resolve<ObstacleProcessManager>();
        timers.Initialize();
        timers.StartProcess(rocks.InstanceId, _rockfall.Guid, _rockfall.Name, rocks.GetCurrentStage()!.Duration);

        // The first stage lasts 600 seconds, so 601 puts the clock past its end; the next Tick
        // applies the stage and drops the timer.
        Host.Time.UtcNow += TimeSpan.FromSeconds(601);
        timers.Tick();

        Assert.Equal(1, rocks.Record.UsedTimes);
        Assert.False(timers.HasProcess(rocks.InstanceId));
    }

    protected override void Install(Container visit)
    {
        // Install runs again on each visit; writing and loading only once keeps _brambles and
        // _rockfall the configs that the tests compare with.
        if (_config == null)
        {
            WriteContent("Obstacles/Brambles.asset.json", """
                { "__type": "MergeObstacle", "size": [1, 1],
                  "stages": [{ "removeCost": "1 Items/Gem", "duration": 60, "loot": ["1 Items/Rock2"] }],
                  "destroyLoot": ["5 Items/Coin"] }
                """);
            WriteContent("Obstacles/Rockfall.asset.json", """
                { "__type": "MergeObstacle", "size": [2, 2],
                  "stages": [
                    { "removeCost": "3 Items/Gem", "duration": 600, "loot": ["1 Items/Rock1", "1 Items/Rock1"] },
                    { "removeCost": "2 Items/Gem", "duration": 300, "loot": ["1 Items/Rock1"] },
                    { "removeCost": "1 Items/Gem", "duration": 120, "loot": ["1 Items/Rock2"] }],
                  "destroyLoot": ["1 Items/Coin"] }
                """);
            WriteContent("Obstacles/Config.asset.json", """{ "__type": "MergeObstaclesConfig", "obstacles": ["Obstacles/Brambles", "Obstacles/Rockfall"] }""");
            _config = Engine.Assets.Load<MergeObstaclesConfig>("Obstacles/Config");
            _brambles = _config.Obstacles[0];
            _rockfall = _config.Obstacles[1];
            _context.MergeObstaclesConfig = _config;
            ObstacleSize = _config.SizeOf;
        }

        View.Safe.Clear();
        View.Safe.Add(new AxialPosition(4, 2));
        visit.BindInstance(_context);
        visit.BindInstance(new SoundConfig());
        visit.BindInstance<IAudioManager>(new RecordingAudio());
        visit.Bind<LootRewardFilter>().AsSelf().IfNotBound();
        visit.Bind<ProcessInlayController>().AsSelf();
        visit.Bind<MergeObstaclesInlayController>().AsSelf();
        visit.Bind<MergeObstaclesViewController>().AsSelf();
        visit.Bind<ObstacleProcessManager>().AsSelfAndInterfaces();
        visit.Bind<MergeObstaclesController>().AsSelfAndInterfaces();
    }

    /// <summary>
    /// Gives the location its design, enters it for the first time since, and comes back once the region has joined the
    /// board, as the town's regions are all active then; later visits load the save.
    /// </summary>
    private void EnterDesigned()
    {
        var design = new CoreMapData();
        design.MergeRecord.AddItem(new MergeItemRecord(1, Shell[0].Reference, Corner), blocked: false);
        var id = 0;
        // The design uses ids 7, 8 and 9, so the 1, 2 and 3 found on the board can only be freshly
        // given.
        foreach (var (obstacle, cell) in new[] { (_brambles, WallRight), (_brambles, WallAbove), (_rockfall, Rocks) })
        {
            id++;
            design.MergeRecord.AddObstacle(id + 6, JsonPolymorph.Serialize(new MergeObstacleRecord(id + 6, obstacle.Reference, cell, null)));
        }

        design.MergeRecord.Initialize(obstacleSize: _config.SizeOf);
        Design = design;
        _context.MapData = design;
        Reenter();
        Record.GetRegionRecord("main").Integrated = true;
        Reenter();
    }
}
