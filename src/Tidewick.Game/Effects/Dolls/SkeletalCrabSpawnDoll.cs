using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Skeletons;

namespace Tidewick.Game.Effects.Dolls;

/// <summary>
/// A crab that digs itself out of the sand at the spawn point's first position, may rest, scuttles to the last one, may
/// rest again and digs back in. Its animator starts emerging when the crab is shown, walks while "WalkUp" or "WalkDown"
/// holds and burrows on "Burrow".
/// </summary>
public sealed class SkeletalCrabSpawnDoll : SpawnDollBase
{
    /// <summary>The seconds of the emerging clip.</summary>
    public const float UNBURROW_DURATION = 2.267f;

    /// <summary>The seconds of the burrowing clip.</summary>
    public const float BURROW_DURATION = 2.667f;

    private static readonly HashedName WALK_UP = "WalkUp";
    private static readonly HashedName WALK_DOWN = "WalkDown";
    private static readonly HashedName BURROW = "Burrow";

    [Serialized] private float _speedMotion = 1;
    [Serialized] private Vector2 _idleDuration = new(1, 2);
    [Serialized] private Animator? _animator;
    [Serialized] private SkeletonPlayer? _skeleton;

    private readonly List<Vector3> _points = new(10);
    private readonly List<Vector3> _walk = new(2);
    private readonly DollMove _tween = new();

    /// <exception cref="ArgumentOutOfRangeException">The spawn point gave no position.</exception>
    public override async GameTask Spawn(ISpawnPoint? spawnPoint, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        if (_animator is not { } animator || spawnPoint == null)
        {
            return;
        }

        KillTween();
        CopyPoints(spawnPoint, _points);
        Transform.Position = _points[0];

        // Only the ends count: the crab walks straight from the first position to the last. The steps are awaited here, in
        // one method, so that an appearance makes no garbage beyond its own task.
        var walks = _points.Count >= 2;
        var isMoveUp = walks ? FaceTheWay() : FaceEitherWay();
        await Unburrow(cancellation);
        if (Idle(out var rest))
        {
            await Delay(rest, cancellation);
        }

        if (walks)
        {
            var walk = isMoveUp ? WALK_UP : WALK_DOWN;
            animator.SetBool(walk, true);
            await WalkTo(_points[^1], cancellation);
            animator.SetBool(walk, false);
            KillTween();
            if (Idle(out rest))
            {
                await Delay(rest, cancellation);
            }
        }

        await Burrow(animator, cancellation);
        Show(false);
    }

    /// <returns>Whether the walk goes up.</returns>
    private bool FaceTheWay()
    {
        var direction = SkeletalBirdSpawnDoll.GetDirection(DollMoves.Heading(_points));
        if (_skeleton != null)
        {
            _skeleton.Scale = _skeleton.Scale with { X = direction is DirectionMove.UpRight or DirectionMove.DownLeft ? -1 : 1 };
        }

        return direction is DirectionMove.UpLeft or DirectionMove.UpRight;
    }

    // In place it faces either way, mirrored as a whole.
    private bool FaceEitherWay()
    {
        Transform.LocalScale = new Vector3(Chance.Range(-1, 1) == -1 ? -1 : 1, 1, 1);
        return false;
    }

    private TimeWait Unburrow(CancellationToken cancellation)
    {
        Show(true);
        return Delay(UNBURROW_DURATION, cancellation);
    }

    /// <summary>Half the time the crab rests, for a while.</summary>
    private bool Idle(out float seconds)
    {
        seconds = 0;
        if (Chance.Value < 0.5f)
        {
            return false;
        }

        seconds = Chance.Range(_idleDuration.X, _idleDuration.Y);
        return true;
    }

    private DollMove WalkTo(Vector3 target, CancellationToken cancellation)
    {
        _walk.Clear();
        _walk.Add(Transform.Position);
        _walk.Add(target);
        var duration = _speedMotion > 0 ? Vector3.Distance(Transform.Position, target) / _speedMotion : 0;
        return _tween.Start(Transform, _walk, duration, Ease.Linear, cancellation);
    }

    private static TimeWait Burrow(Animator animator, CancellationToken cancellation)
    {
        animator.SetTrigger(BURROW);
        return Delay(BURROW_DURATION, cancellation);
    }

    private void KillTween() => _tween.Kill();
}
