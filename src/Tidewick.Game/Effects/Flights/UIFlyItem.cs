using Tidewick.Game.Effects.Lerp;

namespace Tidewick.Game.Effects.Flights;

/// <summary>The root of a projectile: it lands its visible part on the target, fades in and draws above earlier ones.</summary>
public sealed class UIFlyItem : Component, IFlyItem
{
    [Serialized] private Transform _view = null!;
    [Serialized] private LerpAnimatorAlphaComponent? _lerpAnimatorAlpha;

    // It waits out its delay unseen; the flight's alpha curve shows it.
    public void OnFlyStart() => _lerpAnimatorAlpha?.SetAlpha(0);

    public void SetOrder(int order) => _lerpAnimatorAlpha?.SetOrder(order);

    public Vector3 GetVisualCenter() => Transform.Position - _view.Position;
}
