using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Skeletons;
using Tidewick.Engine.Animation.Tweening;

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
    private Tween? _tween;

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
        if (_points.Count >= 2)
        {
            await Travel(animator, cancellation);
            return;
        }

        // In place it faces either way, mirrored as a whole.
        Transform.LocalScale = new Vector3(Chance.Range(-1, 1) == -1 ? -1 : 1, 1, 1);
        await Unburrow(cancellation);
        await Idle(cancellation);
        await Burrow(animator, cancellation);
    }

    // Only the ends count: the crab walks straight from the first position to the last.
    private async GameTask Travel(Animator animator, CancellationToken cancellation)
    {
        var direction = SkeletalBirdSpawnDoll.GetDirection(DollMoves.Heading(_points));
        if (_skeleton != null)
        {
            _skeleton.Scale = _skeleton.Scale with { X = direction is DirectionMove.UpRight or DirectionMove.DownLeft ? -1 : 1 };
        }

        var isMoveUp = direction is DirectionMove.UpLeft or DirectionMove.UpRight;
        await Unburrow(cancellation);
        await Idle(cancellation);
        await WalkTo(animator, isMoveUp, _points[^1], cancellation);
        await Idle(cancellation);
        await Burrow(animator, cancellation);
    }

    private async GameTask Unburrow(CancellationToken cancellation)
    {
        Show(true);
        await Delay(UNBURROW_DURATION, cancellation);
    }

    private async GameTask Idle(CancellationToken cancellation)
    {
        if (Chance.Value < 0.5f)
        {
            return;
        }

        await Delay(Chance.Range(_idleDuration.X, _idleDuration.Y), cancellation);
    }

    private async GameTask WalkTo(Animator animator, bool isMoveUp, Vector3 target, CancellationToken cancellation)
    {
        var walk = isMoveUp ? WALK_UP : WALK_DOWN;
        animator.SetBool(walk, true);
        var duration = _speedMotion > 0 ? Vector3.Distance(Transform.Position, target) / _speedMotion : 0;
        _tween = Transform.TweenPosition(target, duration).WithEase(Ease.Linear);
        await _tween.Wait(cancellation, TweenCancel.KillAndThrow);
        animator.SetBool(walk, false);
        KillTween();
    }

    private async GameTask Burrow(Animator animator, CancellationToken cancellation)
    {
        animator.SetTrigger(BURROW);
        await Delay(BURROW_DURATION, cancellation);
        Show(false);
    }

    private void KillTween()
    {
        _tween?.Kill();
        _tween = null;
    }
}
