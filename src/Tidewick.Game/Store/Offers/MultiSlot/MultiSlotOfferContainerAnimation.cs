using Tidewick.Engine.Animation;

namespace Tidewick.Game.Store.Offers.MultiSlot;

/// <summary>How one container of the multi-slot row rests and how it passes its slot on when the row shifts by one.</summary>
public abstract class MultiSlotOfferContainerAnimation : Component
{
    public static readonly HashedName MINIMIZED = "Minimized";
    public static readonly HashedName MAXIMIZED = "Maximized";
    public static readonly HashedName APPEAR = "Appear";
    public static readonly HashedName DISAPPEAR = "Disappear";
    public static readonly HashedName SHOW = "Show";
    public static readonly HashedName HIDE = "Hide";

    [Serialized] private SceneObject? _arrows;
    [Serialized] private Animator _animator = null!;
    [Serialized] private RectTransform _root = null!;

    protected Animator Animator => _animator;

    protected RectTransform Root => _root;

    public virtual void SetIdle()
    {
        _arrows?.SetActive(true);
        _root.AnchoredPosition = Vector2.Zero;
    }

    public abstract GameTask PlayMove(CancellationToken cancellationToken);
}
