/*
 * Tests the job that walks a character along a path of cells, both as it runs and in how it
 * shortens a path beforehand. The constructor stands the walker at (1, 0) on a two-row map; Move
 * builds a job from plain coordinates and Run hands it to the walker. The running tests watch
 * position, animation and the reserved tile through time, while the theory calls
 * PreparePathPositions directly and never runs the job.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Reactions;
using Tidewick.Game.Expedition.Jobs;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Tests.Game.Expedition.Characters;

namespace Tidewick.Tests.Game.Expedition.Jobs;

public sealed class MoveJobTests : CharacterBed
{
    private readonly Character _odalie;

    public MoveJobTests()
    {
        Plan(
            "..........",
            "..........");
        Zone(1, 0, 0);
        _odalie = Walker(2, 1, 0);
        Ready();
        // Any job the walker already has is cancelled and given a frame to end, so that the job
        // under test runs alone.
        _odalie.CancelAll(false);
        Step();
    }

    /// <summary>
    /// The path 1, 2, 5 has a gap after 2: in view the walk resumes at 5, and out of view only the
    /// last cell, 7, is left. A run of eight cells is cut to its last two only when teleporting in
    /// view is allowed; otherwise all eight stay and a fade is still reported.
    /// </summary>
    public static TheoryData<bool, bool, bool, int[], int[], bool> Preparations => new()
    {
        // Run, teleport in view, camera over the whole path; the path's x along the bottom row; the cells walked; a fade.
        { false, false, true, [1, 2, 3, 4], [1, 2, 3, 4], false },
        { true, true, true, [1, 2, 3, 4, 5, 6, 7, 8], [7, 8], true },
        { true, false, true, [1, 2, 3, 4, 5, 6, 7, 8], [1, 2, 3, 4, 5, 6, 7, 8], true },
        { false, false, true, [1, 2, 5, 6, 7], [5, 6, 7], true },
        { false, false, false, [1, 2, 5, 6, 7], [7], true },
        { false, true, true, [1], [1], false },
    };

    private Camera View => VisitContainer.Resolve<CameraController>().Camera;

    private AnimationBehaviour Animation =>
        _odalie.Entity.TryGetProperty<AnimationBehaviour>(out var animation) ? animation : throw new InvalidOperationException();

    [Fact]
    public void AWalkStepsCellByCellTurnsWithTheWayAndRecordsTheWalkerOnArrival()
    {
        var walk = Run(Move(false, true, (1, 0), (2, 0), (3, 0), (3, 1), (4, 1)));
        Step();

        // The destination is reserved from the first frame, long before the walker gets there.
        Assert.True(Map.TryGetTileFlags(Cell(4, 1), out var flags) && flags.HasFlag(TileFlags.MovementReserved));
        StepSeconds(0.3f);
        Assert.Equal(AnimationType.WalkUpRight, Animation.Current);
        // The entity keeps its starting cell during the walk and takes the new one only on
        // arrival, so the world position alone shows progress.
        Assert.Equal(Cell(1, 0), _odalie.Entity.AxialPosition);
        StepSeconds(0.2f);
        // Half a second in, the walker is on the step from (3, 0) to (3, 1): a step along y plays
        // WalkUpLeft, a step along x WalkUpRight.
        Assert.Equal(AnimationType.WalkUpLeft, Animation.Current);
        StepUntil(() => walk.IsCompleted);

        Assert.True(walk.Result);
        Assert.Equal(Cell(4, 1), _odalie.Entity.AxialPosition);
        Assert.Equal(Map.GetWorldPosition(Cell(4, 1)), _odalie.Entity.WorldPosition);
        Assert.Equal([Cell(4, 1)], Map.GetAxialPositions(_odalie.Entity));
    }

    [Fact]
    public void ACancelledWalkStopsWhereItIsOnTheNearerCellAndLetsGoOfItsDestination()
    {
        var job = Move(false, true, (1, 0), (2, 0), (3, 0), (4, 0), (5, 0));
        var walk = Run(job);
        StepSeconds(0.35f);

        job.Cancel();
        Step(2);

        Assert.Equal(GameTaskStatus.Canceled, walk.Status);
        var at = _odalie.Entity.WorldPosition;
        // The walker stops between cells and is not snapped to a centre, yet the map counts it on
        // (3, 0), the nearer one.
        Assert.NotEqual(Map.GetWorldPosition(Cell(3, 0)), at);
        Assert.Equal([Cell(3, 0)], Map.GetAxialPositions(_odalie.Entity));
        // The reservation moves with it: the stopping cell is now reserved and the abandoned
        // destination at (5, 0) is free again.
        Assert.True(Map.TryGetTileFlags(Cell(3, 0), out var stop) && stop.HasFlag(TileFlags.MovementReserved));
        Assert.True(Map.TryGetTileFlags(Cell(5, 0), out var finish) && !finish.HasFlag(TileFlags.MovementReserved));
        StepSeconds(0.5f);
        Assert.Equal(at, _odalie.Entity.WorldPosition);
    }

    [Fact]
    public void AtATimeScaleOfZeroEveryStepPlacesTheWalkerAtOnce()
    {
        // With the scale at zero no game time passes, so a timed step would never end; the whole
        // walk has to finish within one frame.
        Clock.Scale = 0;

        var walk = Run(Move(false, true, (1, 0), (2, 0), (3, 0)));
        Step();

        Assert.True(walk.Result);
        Assert.Equal(Cell(3, 0), _odalie.Entity.AxialPosition);
    }

    [Theory]
    [MemberData(nameof(Preparations))]
    public void APathThatJumpsOrIsTooLongToRunIsShortenedByAFade(
        bool run, bool teleportInView, bool seen, int[] path, int[] walked, bool fades)
    {
        // The camera is centred on the path or put far away from it, which decides whether the
        // walker's jump could be seen.
        View.Transform.Position = seen ? Map.GetWorldPosition(Cell(5, 0)) : new Vector3(500, 500, 0);
        View.OrthographicSize = 20;
        var job = (MoveJob)Move(run, teleportInView, [.. path.Select(static x => (x, 0))]);
        var prepared = new List<AxialPosition>();

        // The call fills the list with the cells left to walk, and its return value tells whether
        // a fade is needed.
        Assert.Equal(fades, job.PreparePathPositions(prepared, Cell(path[^1], 0)));
        Assert.Equal(walked.Select(static x => Cell(x, 0)), prepared);
    }

    private IJob Move(bool run, bool teleportInView, params (int X, int Y)[] cells) =>
        Jobs.Create<MoveJob>(true).Build(_odalie, [.. cells.Select(static cell => Cell(cell.X, cell.Y))], run, teleportInView, false, 1);

    private GameTask<bool> Run(IJob job) => _odalie.RunJobAsync(job);
}
