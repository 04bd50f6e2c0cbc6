using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Skeletons;
using Tidewick.Game.Location.Animation;

namespace Tidewick.Game.Effects.Dolls;

/// <summary>
/// A bird that crosses the view from the first of the spawn point's positions to the last, either way, with a clip that
/// faces the way it flies and, if it has them, one of its skins.
/// </summary>
public sealed partial class SkeletalBirdSpawnDoll : SpawnDollBase
{
    /// <summary>How near a heading must come to a diagonal to count as it.</summary>
    public const float DOT_LIMIT = 0.7f;

    public static readonly Vector3 DirectionLeftUp = new(-0.894427f, 0.447214f, 0);

    public static readonly Vector3 DirectionRightUp = new(0.447214f, 0.894427f, 0);

    [Serialized] private bool _useSkins;
    [Serialized] private string[] _skins = [];
    [Serialized] private SkeletonPlayer? _skeleton;
    [Serialized] private float _speedFly = 1;
    [Serialized] private Ease _easeFly = Ease.Linear;
    [Serialized] private AnimationSetting[] _animations = [];

    private readonly List<Vector3> _points = new(10);
    private readonly DollMove _tween = new();

    /// <summary>The diagonal nearest to a heading of length 1; one near none of them, or none at all, counts as down right.</summary>
    public static DirectionMove GetDirection(Vector3 heading)
    {
        var alongLeftUp = Vector3.Dot(heading, DirectionLeftUp);
        var alongRightUp = Vector3.Dot(heading, DirectionRightUp);
        return alongLeftUp > DOT_LIMIT ? DirectionMove.UpLeft
            : -alongLeftUp > DOT_LIMIT ? DirectionMove.DownRight
            : alongRightUp > DOT_LIMIT ? DirectionMove.UpRight
            : -alongRightUp > DOT_LIMIT ? DirectionMove.DownLeft
            : DirectionMove.DownRight;
    }

    /// <summary>The opposite diagonal; a value that is none of the four stays as it is.</summary>
    public static DirectionMove GetReverseDirection(DirectionMove direction) =>
        direction is >= DirectionMove.DownLeft and <= DirectionMove.UpRight ? (DirectionMove)(3 - (int)direction) : direction;

    public override async GameTask Spawn(ISpawnPoint? spawnPoint, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        KillTween();
        if (_skeleton == null || spawnPoint == null)
        {
            return;
        }

        CopyPoints(spawnPoint, _points);
        if (_points.Count < 2)
        {
            return;
        }

        var direction = GetDirection(DollMoves.Heading(_points));
        if (Chance.Value > 0.5f)
        {
            _points.Reverse();
            direction = GetReverseDirection(direction);
        }

        if (GetAnimationName(direction) is not { } animation)
        {
            return;
        }

        Transform.Position = _points[0];
        Show(true);
        TrySetSkin(_skeleton);
        if (!_skeleton.TrySetAnimation(animation, loop: true, out _))
        {
            // The flight still takes its time, unseen, so that the sky keeps its rhythm.
            Show(false);
        }

        _skeleton.Advance(0);
        await CreateFlyAnimation(cancellation);
        Show(false);
        KillTween();
    }

    protected override void OnCreate() => Show(false);

    private string? GetAnimationName(DirectionMove direction)
    {
        foreach (var setting in _animations)
        {
            if (setting.Direction == direction)
            {
                return setting.Animations.Length == 0 ? "" : setting.Animations[Chance.Range(0, setting.Animations.Length)];
            }
        }

        return null;
    }

    private void TrySetSkin(SkeletonPlayer skeleton)
    {
        if (!_useSkins || _skins.Length == 0)
        {
            return;
        }

        skeleton.SetSkin(_skins[Chance.Range(0, _skins.Length)]);
        skeleton.ResetPose();
        skeleton.Advance(0);
    }

    private DollMove CreateFlyAnimation(CancellationToken cancellation) => DollMoves.CreateMoveAnimation(
        _tween, Transform, _points, DollMoves.CalculateDurationMove(_points, _speedFly), _easeFly, cancellation);

    private void KillTween() => _tween.Kill();
}
