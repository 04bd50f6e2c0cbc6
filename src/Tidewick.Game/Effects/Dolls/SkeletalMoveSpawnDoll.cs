using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Skeletons;
using Tidewick.Engine.Animation.Tweening;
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
    private Tween? _tween;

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
        await Moving(skeleton, cancellation);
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

    private async GameTask Moving(SkeletonPlayer skeleton, CancellationToken cancellation)
    {
        Show(true);
        Transform.Position = _points[0];
        if (!skeleton.TrySetAnimation(GetAnimationName(), loop: !_interruptWhenAnimationDone, out var clipDuration))
        {
            Show(false);
            return;
        }

        skeleton.Advance(0);
        var moveDuration = DollMoves.CalculateDurationMove(_points, _speedMotion);
        _tween = DollMoves.CreateMoveAnimation(Transform, _points, moveDuration, _ease);
        var move = _tween.Wait(cancellation, TweenCancel.KillAndThrow);
        if (!_interruptWhenAnimationDone)
        {
            await move;
        }
        else
        {
            // One play of the clip is the whole appearance: a move that has not arrived by its end is cut off.
            var clip = Delay(clipDuration, cancellation);
            await (moveDuration > clipDuration ? GameTask.WhenAny(move, clip).WithoutResult() : GameTask.WhenAll(move, clip));
        }

        Show(false);
        KillTween();
    }

    private void KillTween()
    {
        _tween?.Kill();
        _tween = null;
    }
}
