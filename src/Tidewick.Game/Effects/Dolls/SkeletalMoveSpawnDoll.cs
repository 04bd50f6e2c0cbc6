using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Skeletons;
using Tidewick.Game.Location.Animation;

namespace Tidewick.Game.Effects.Dolls;

/// <summary>
/// A figure that walks or swims along the spawn point's positions while a clip plays; given one position only, it stands
/// there as a <see cref="SkeletalSpawnDoll"/> does.
/// </summary>
public sealed class SkeletalMoveSpawnDoll : SkeletalSpawnDoll
{
    [Serialized] private bool _allowReversePoints;
    [Serialized] private float _speedMotion = 1;
    [Serialized] private bool _interruptWhenAnimationDone;
    [Serialized] private Ease _ease = Ease.Linear;

    private readonly List<Vector3> _points = new(10);
    private readonly DollMove _tween = new();

    public override async GameTask Spawn(ISpawnPoint? spawnPoint, CancellationToken cancellation)
    {
        KillTween();
        cancellation.ThrowIfCancellationRequested();
        if (Skeleton is not { } skeleton || spawnPoint == null)
        {
            return;
        }

        CopyPoints(spawnPoint, _points);
        if (_points.Count == 0)
        {
            return;
        }

        if (_points.Count == 1)
        {
            await Stand(spawnPoint, cancellation);
            return;
        }

        if (_allowReversePoints && Chance.Value > 0.5f)
        {
            _points.Reverse();
        }

        FaceTheWay(skeleton);
        if (Moving(skeleton, cancellation) is not { } clipDuration)
        {
            return;
        }

        // One play of the clip is the whole appearance: a move that has not arrived by its end is cut off, and one that
        // arrives first waits for it.
        if (_interruptWhenAnimationDone)
        {
            await Delay(clipDuration, cancellation);
        }
        else
        {
            await _tween;
        }

        Show(false);
        KillTween();
    }

    private void FaceTheWay(SkeletonPlayer skeleton)
    {
        if (!AllowFlip)
        {
            return;
        }

        var heading = DollMoves.Heading(_points);
        var scale = skeleton.Scale;
        scale.X = AllowXFlip ? (heading.X < 0 ? -1 : 1) : scale.X;
        scale.Y = AllowYFlip ? (heading.Y < 0 ? -1 : 1) : scale.Y;
        skeleton.Scale = scale;
    }

    /// <returns>The clip's seconds once the move is under way; none if the clip could not be set.</returns>
    private float? Moving(SkeletonPlayer skeleton, CancellationToken cancellation)
    {
        Show(true);
        Transform.Position = _points[0];
        if (!skeleton.TrySetAnimation(GetAnimationName(), loop: !_interruptWhenAnimationDone, out var clipDuration))
        {
            Show(false);
            return null;
        }

        skeleton.Advance(0);
        var moveDuration = DollMoves.CalculateDurationMove(_points, _speedMotion);
        DollMoves.CreateMoveAnimation(_tween, Transform, _points, moveDuration, _ease, cancellation);
        return clipDuration;
    }

    private void KillTween() => _tween.Kill();
}
