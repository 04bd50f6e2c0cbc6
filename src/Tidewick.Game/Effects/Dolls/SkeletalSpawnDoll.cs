using Tidewick.Engine.Animation.Skeletons;
using Tidewick.Game.Location.Animation;

namespace Tidewick.Game.Effects.Dolls;

/// <summary>A figure that appears on one of the spawn point's positions, plays one of its clips once and goes.</summary>
public class SkeletalSpawnDoll : SpawnDollBase
{
    [Serialized] private bool _allowFlip;
    [Serialized] private bool _allowXFlip;
    [Serialized] private bool _allowYFlip;
    [Serialized] private string[] _animations = [];
    [Serialized] private SkeletonPlayer? _skeleton;

    protected SkeletonPlayer? Skeleton => _skeleton;

    protected bool AllowFlip => _allowFlip;

    protected bool AllowXFlip => _allowXFlip;

    protected bool AllowYFlip => _allowYFlip;

    public override GameTask Spawn(ISpawnPoint? spawnPoint, CancellationToken cancellation) => Stand(spawnPoint, cancellation);

    /// <summary>The standing appearance, which a mover also plays where its spawn point has one position only.</summary>
    protected async GameTask Stand(ISpawnPoint? spawnPoint, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        if (_skeleton == null || spawnPoint == null)
        {
            return;
        }

        var points = spawnPoint.GetPoints();
        if (points.Count == 0)
        {
            return;
        }

        Show(true);
        Transform.Position = AnyOf(points);
        TryFlip(_skeleton);
        if (_skeleton.TrySetAnimation(GetAnimationName(), loop: false, out var duration))
        {
            await Delay(duration, cancellation);
        }

        Show(false);
    }

    /// <summary>A uniform random clip of the configured ones; none is a name that no skeleton has.</summary>
    protected string GetAnimationName() => _animations.Length == 0 ? "" : _animations[Chance.Range(0, _animations.Length)];

    // The scale is turned over rather than set, so each appearance flips from where the last one left the figure.
    private void TryFlip(SkeletonPlayer skeleton)
    {
        if (!_allowFlip)
        {
            return;
        }

        var scale = skeleton.Scale;
        if (_allowXFlip && Chance.Value > 0.5f)
        {
            scale.X = -scale.X;
        }

        if (_allowYFlip && Chance.Value > 0.5f)
        {
            scale.Y = -scale.Y;
        }

        skeleton.Scale = scale;
    }
}
