/*
 * Treats the owner of one handler set as the focus holder, so that presses, code and the check for
 * a dead holder all move the focus by emptying and refilling that set in MoveTo.
 */
namespace Tidewick.Engine.UI.Events;

/// <summary>Keeps the keyboard focus.</summary>
internal sealed class FocusHolder
{
    private readonly HandlerSet<IFocusHandler> _handlers = new();

    public Transform? Holder => _handlers.Owner;

    public void MoveTo(Transform? next)
    {
        if (next == Holder)
        {
            return;
        }

        // Finish empties the set before it calls the handlers, so a Holder found afterwards was
        // set by one of them.
        _handlers.Finish(0, static (handler, _) => handler.OnFocusLost());

        // The old holder may have passed the focus on when it heard.
        if (Holder == null && next is { SceneObject.ActiveInHierarchy: true })
        {
            _handlers.Gather(next);
            _handlers.Send(0, static (handler, _) => handler.OnFocusGained());
        }
    }

    /// <summary>
    /// Only the nearest focus handler counts: if it declines, the focus is dropped and nothing
    /// further up is asked.
    /// </summary>
    public void FollowPress(Graphic? hit)
    {
        var nearest = hit?.Transform.FindEnabledUpwards<IFocusHandler>();
        MoveTo(nearest is { TakesFocus: true } and Component component ? component.Transform : null);
    }

    public void DropIfGone()
    {
        if (Holder != null && !_handlers.IsLive)
        {
            MoveTo(null);
        }
    }
}
