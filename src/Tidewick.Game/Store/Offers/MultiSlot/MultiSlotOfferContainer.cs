namespace Tidewick.Game.Store.Offers.MultiSlot;

/// <summary>One visible place in the multi-slot window's row, which holds a slot view and moves it along.</summary>
public sealed class MultiSlotOfferContainer : Component
{
    [Serialized] private Transform _root = null!;
    [Serialized] private MultiSlotOfferContainerAnimation _animation = null!;

    public MultiSlotOfferContainerAnimation Animation => _animation;

    public void Place(Transform element)
    {
        element.SetParent(_root, false);
        element.LocalPosition = Vector3.Zero;
        element.LocalScale = Vector3.One;
    }

    public GameTask Move(CancellationToken cancellationToken) => _animation.PlayMove(cancellationToken);

    public void SetIdle() => _animation.SetIdle();
}
