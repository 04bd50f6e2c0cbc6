using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Reactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Jobs;

/// <summary>
/// Walks or runs an entity along a path, cell by cell, turning its animation with its direction. Stretches that cannot or
/// need not be walked are skipped by fading out and in again, out of the player's sight where it can be. The destination
/// is reserved while the walker heads there; the map records the entity there only once it has arrived. A walk cut short
/// leaves the walker on the cell where it stopped, so that its next walk, and the save, start from there.
/// </summary>
public sealed class MoveJob : Job
{
    private INavigateJobRunner _jobRunner = null!;
    private List<AxialPosition> _pathAxialPositions = [];
    private bool _run;
    private bool _allowToTeleportInView;
    private float _moveDurationMultiplier = 1;
    private bool _lazySave;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    [Inject] private CameraController CameraController { get; init; } = null!;

    private IMap Map => Context.Map ?? throw new InvalidOperationException("No map is loaded to walk on.");

    public IJob Build(
        INavigateJobRunner jobRunner,
        List<AxialPosition> pathAxialPositions,
        bool run,
        bool allowToTeleportInView,
        bool lazySave,
        float moveDurationMultiplier)
    {
        _jobRunner = jobRunner;
        _pathAxialPositions = pathAxialPositions;
        _run = run;
        _allowToTeleportInView = allowToTeleportInView;
        _lazySave = lazySave;
        _moveDurationMultiplier = moveDurationMultiplier;
        return this;
    }

    /// <summary>Whether a step between the cells leaves the grid's four neighbours, as a path cut short at its radius does.</summary>
    public static bool IsJump(AxialPosition a, AxialPosition b) => Math.Abs(b.X - a.X) + Math.Abs(b.Y - a.Y) > 1;

    /// <summary>Fills the cells to visit and tells whether the walk begins by fading to the first of them.</summary>
    public bool PreparePathPositions(List<AxialPosition> prepared, AxialPosition finish)
    {
        var path = _pathAxialPositions;
        var hasJump = false;
        for (var i = 1; i < path.Count; i++)
        {
            if (IsJump(path[i - 1], path[i]))
            {
                hasJump = true;
                break;
            }
        }

        if (!hasJump && !(_run && _jobRunner.MaxPathLength < path.Count))
        {
            prepared.AddRange(path);
            return false;
        }

        if (_allowToTeleportInView)
        {
            prepared.AddRange(path.Count < 2 ? path : path.GetRange(path.Count - 2, 2));
        }
        else
        {
            var firstInView = path.FindIndex(IsInView);
            if (firstInView >= 0)
            {
                prepared.AddRange(path.GetRange(firstInView, path.Count - firstInView));
            }
        }

        if (prepared.Count == 0)
        {
            prepared.Add(finish);
        }

        if (hasJump)
        {
            for (var i = prepared.Count - 1; i >= 1; i--)
            {
                if (IsJump(prepared[i - 1], prepared[i]))
                {
                    prepared.RemoveRange(0, i);
                    break;
                }
            }
        }

        return true;
    }

    protected override async GameTask<bool> OnExecuteAsync(CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested || _pathAxialPositions.Count == 0)
        {
            return false;
        }

        var map = Map;
        var first = _pathAxialPositions[0];
        var finish = _pathAxialPositions[^1];
        map.RemoveTileFlags(first, TileFlags.MovementReserved);
        map.AddTileFlags(finish, TileFlags.MovementReserved);

        var entity = _jobRunner.Entity;
        var prefix = _run ? "Run" : "Walk";
        var cellDuration = (_run ? _jobRunner.CellRunDuration : _jobRunner.CellMoveDuration) * _moveDurationMultiplier;
        entity.TryGetProperty<AnimationBehaviour>(out var animation);

        using var scope = ListScope<AxialPosition>.Create(out var prepared);
        var teleport = PreparePathPositions(prepared, finish);
        var (started, up, right) = (false, false, false);

        // The last cell the walker stood on, where it stays when it is stopped before the next.
        var reached = first;
        foreach (var cell in prepared)
        {
            var target = map.GetWorldPosition(cell);
            if (teleport)
            {
                teleport = false;
                if (cell != first)
                {
                    first = cell;
                    if (!await FadeAsync(entity, target, cancellationToken))
                    {
                        StopAt(map, entity, reached, finish);
                        return false;
                    }

                    reached = cell;
                }
            }

            if (cell == first)
            {
                continue;
            }

            var position = entity.WorldPosition;
            var (stepUp, stepRight) = (target.Y > position.Y, position.X <= target.X);
            if (!started || stepUp != up || stepRight != right)
            {
                animation?.ExecuteForget(GetAnimation(prefix, stepUp, stepRight), cancellationToken);
                (started, up, right) = (true, stepUp, stepRight);
            }

            if (await MoveEntityPosition(entity, cellDuration, target, cancellationToken))
            {
                // Stopped between two cells, it belongs to the nearer of them.
                var from = map.GetWorldPosition(reached);
                var nearer = Vector3.DistanceSquared(entity.WorldPosition, target) < Vector3.DistanceSquared(entity.WorldPosition, from);
                StopAt(map, entity, nearer ? cell : reached, finish);
                return false;
            }

            reached = cell;
        }

        if (cancellationToken.IsCancellationRequested)
        {
            StopAt(map, entity, reached, finish);
            return false;
        }

        map.MoveEntity(entity, finish, false, _lazySave);
        return true;
    }

    /// <summary>Moves the entity to the point over the time, a frame at a time.</summary>
    /// <returns>Whether the step was interrupted.</returns>
    private static async GameTask<bool> MoveEntityPosition(
        IEntity entity, float cellMoveDuration, Vector3 worldPosition, CancellationToken cancellationToken)
    {
        var elapsed = 0f;
        var start = entity.WorldPosition;
        while (cellMoveDuration > elapsed && cellMoveDuration > 0)
        {
            if (cancellationToken.IsCancellationRequested)
            {
                return true;
            }

            var t = Math.Clamp(elapsed / cellMoveDuration, 0, 1);
            entity.WorldPosition = start + ((worldPosition - start) * t);
            elapsed += Clock.DeltaTime;
            await GameTask.NextFrame(FramePhase.Update, CancellationToken.None);
        }

        if (cancellationToken.IsCancellationRequested)
        {
            return true;
        }

        entity.WorldPosition = worldPosition;
        return false;
    }

    /// <summary>
    /// Records a walker that was stopped on its way on the cell of the path where it stands, and lets go of the cell it was
    /// heading for. Left registered at its start, its next way would begin there, and it would slide back over whatever lies
    /// between; and the reservation would keep the cell from others for good.
    /// </summary>
    private void StopAt(IMap map, IEntity entity, AxialPosition stop, AxialPosition finish)
    {
        // A walker taken off the map meanwhile, as a released obstacle is, is not put back on it.
        if (entity.IsDestroyed || !ReferenceEquals(map.GetEntity(entity.InstanceId), entity))
        {
            return;
        }

        map.RemoveTileFlags(finish, TileFlags.MovementReserved);
        map.AddTileFlags(stop, TileFlags.MovementReserved);
        if (stop != entity.AxialPosition)
        {
            map.MoveEntity(entity, stop, false, _lazySave);
        }
    }

    private static AnimationType GetAnimation(string prefix, bool up, bool right) =>
        (prefix == "Run", up, right) switch
        {
            (true, true, true) => AnimationType.RunUpRight,
            (true, true, false) => AnimationType.RunUpLeft,
            (true, false, true) => AnimationType.RunDownRight,
            (true, false, false) => AnimationType.RunDownLeft,
            (false, true, true) => AnimationType.WalkUpRight,
            (false, true, false) => AnimationType.WalkUpLeft,
            (false, false, true) => AnimationType.WalkDownRight,
            _ => AnimationType.WalkDownLeft,
        };

    /// <summary>Fades the entity out, puts it on the point and fades it in; cut short, it shows again where it was.</summary>
    private async GameTask<bool> FadeAsync(IEntity entity, Vector3 target, CancellationToken cancellationToken)
    {
        BaseActionComponent? hide = _jobRunner.IsVisible
            ? entity.TryGetProperty<HideReaction>(out var visible) ? visible : null
            : entity.TryGetProperty<HideImmediateReaction>(out var hidden) ? hidden : null;
        var canceled = hide != null && await hide.ExecuteAsync(cancellationToken).CatchCancellation();
        if (canceled || cancellationToken.IsCancellationRequested)
        {
            if (entity.TryGetProperty<ShowImmediateReaction>(out var reappear))
            {
                reappear.ExecuteForget(CancellationToken.None);
            }

            return false;
        }

        entity.WorldPosition = target;
        if (entity.TryGetProperty<ShowReaction>(out var show))
        {
            show.ExecuteForget(CancellationToken.None);
        }

        return true;
    }

    private bool IsInView(AxialPosition cell)
    {
        var viewport = CameraController.GetViewportPosition(Map.GetWorldPosition(cell));
        return viewport.X is >= 0 and <= 1 && viewport.Y is >= 0 and <= 1;
    }
}
