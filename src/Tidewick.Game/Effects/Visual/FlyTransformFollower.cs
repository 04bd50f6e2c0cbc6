using Tidewick.Game.Effects.Flights;

namespace Tidewick.Game.Effects.Visual;

/// <summary>Follows a flying projectile, offset so that it sits on the projectile's visible part rather than its root.</summary>
public sealed class FlyTransformFollower : TransformFollower
{
    [Serialized] private Vector3 _offset;

    protected override void OnSetTarget()
    {
        base.OnSetTarget();
        _offset = GetComponent<IFlyItem>()?.GetVisualCenter() ?? Vector3.Zero;
    }

    protected override void SetPosition(Vector3 position) => Transform.Position = position + _offset;
}
