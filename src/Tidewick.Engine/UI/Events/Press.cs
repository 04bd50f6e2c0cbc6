/*
 * Carries one pointer's press through three handler sets, for press, click and drag, each of which
 * may belong to a different object. Begin runs once and fills the first two; Follow then runs once
 * a frame until it returns false. The drag set stays empty until the pointer has moved far enough,
 * and a drag taken by another object ends the press or click. Finishing a set empties it, so up
 * and end-drag calls are not repeated.
 */
using Tidewick.Engine.Input;

namespace Tidewick.Engine.UI.Events;

/// <summary>One pointer from going down on a graphic until it ends as a click, a drag or nothing.</summary>
internal sealed class Press(Pointer down, Graphic hit)
{
    private const float DragThresholdInCanvasUnits = 14;

    private readonly HandlerSet<IPressHandler> _pressed = new();
    private readonly HandlerSet<IClickHandler> _clicked = new();
    private readonly HandlerSet<IDragHandler> _dragged = new();
    private bool _hasMoved;

    private PointerEvent _event = new()
    {
        Id = down.Id,
        Position = down.Position,
        PressPosition = down.Position,
        Pressed = hit,
        IsOverPressed = true,
    };

    public int Id => down.Id;

    public void Begin()
    {
        // The nearest object with a press or a click handler takes the press. If it has only a
        // click handler, the set has an owner but no members, and press handlers further up hear
        // nothing.
        _pressed.Gather(PressTargetOf(hit.Transform));
        _clicked.GatherAbove(hit.Transform);
        // Visits each object with a drag handler on the way up; the last search finds none and
        // leaves the set empty, so OnDrag reaches nobody before a drag begins.
        for (_dragged.GatherAbove(hit.Transform); _dragged.Owner is { } owner; _dragged.GatherAbove(owner.Parent))
        {
            _dragged.Send(_event, static (handler, pointer) => handler.OnGrab(pointer));
        }

        _pressed.Send(_event, static (handler, pointer) => handler.OnPointerDown(pointer));
    }

    /// <param name="pointer">None lets go without a click.</param>
    /// <returns>Whether the press goes on.</returns>
    public bool Follow(Pointer? pointer)
    {
        DropWhatIsGone();
        if (pointer is not { Phase: not PointerPhase.Cancelled } current)
        {
            End(click: false);
            return false;
        }

        _event = _event with { Position = current.Position };
        var distance = Vector2.Distance(_event.Position, _event.PressPosition);
        // At a scale factor of 2 the pointer must move more than 28 pixels. This passes once per
        // press, so a drag that ends early does not start again.
        if (!_hasMoved && distance > DragThresholdInCanvasUnits * Canvas.ScaleFactor)
        {
            _hasMoved = true;
            BeginDrag();
        }

        _dragged.Send(_event, static (handler, pointer) => handler.OnDrag(pointer));
        var under = TrackCrossing();
        if (current.WentUp)
        {
            // A click needs the nearest click handler under the pointer to be on the object
            // gathered at the start; the graphic itself may differ, such as another child of the
            // same button.
            End(click: under?.FindEnabledUpwards<IClickHandler>() is Component { Transform: var at } && at == _clicked.Owner);
        }

        return !current.WentUp;
    }

    private static Transform? PressTargetOf(Transform? node) =>
        node == null || node.FindEnabled<IPressHandler>() != null || node.FindEnabled<IClickHandler>() != null
            ? node
            : PressTargetOf(node.Parent);

    /// <summary>
    /// A set counts as gone when none of its handlers is running. Press and drag handlers that are
    /// disabled but not destroyed still hear their end here; a click is just forgotten.
    /// </summary>
    private void DropWhatIsGone()
    {
        if (!_clicked.IsLive)
        {
            _clicked.Gather(null);
        }

        if (!_pressed.IsLive)
        {
            LetGo();
        }

        if (!_dragged.IsLive)
        {
            EndDrag();
        }
    }

    private Transform? TrackCrossing()
    {
        if (_pressed.Owner == null && _clicked.Owner == null)
        {
            return null;
        }

        // A button shrinks under the finger, which must not lose a press on its rim.
        var under = UIEvents.TopHit(_event.Position, held: _hasMoved ? null : hit)?.Transform;
        // The press set may have been let go already, or never had members, and then the click's
        // owner stands in.
        var isOver = under != null && PressTargetOf(under) == (_pressed.Owner ?? _clicked.Owner);
        if (isOver != _event.IsOverPressed)
        {
            _event = _event with { IsOverPressed = isOver };
            _pressed.Send(_event, static (handler, pointer) => handler.OnPointerCrossed(pointer));
        }

        return under;
    }

    private void BeginDrag()
    {
        if (FindDragTarget() is not { } target)
        {
            return;
        }

        if (target != _clicked.Owner)
        {
            _clicked.Gather(null);
        }

        if (target != _pressed.Owner)
        {
            // Set before LetGo, so that OnPointerUp already sees the pointer as off the object.
            _event = _event with { IsOverPressed = false };
            LetGo();
        }

        _dragged.Gather(target);
        _dragged.Send(_event, static (handler, pointer) => handler.OnBeginDrag(pointer));
    }

    /// <summary>
    /// If the inner object refuses and an outer one accepts, the outer gets the drag; if both
    /// refuse, the inner does. Only the first enabled handler on each object is asked.
    /// </summary>
    private Transform? FindDragTarget()
    {
        Transform? nearest = null;
        for (var node = hit.Transform; node != null; node = node.Parent)
        {
            if (node.SceneObject.ActiveInHierarchy && node.FindEnabled<IDragHandler>() is { } handler)
            {
                nearest ??= node;
                if (handler.PrefersDrag(_event))
                {
                    return node;
                }
            }
        }

        return nearest;
    }

    private void End(bool click)
    {
        // Up comes first, and the click then goes only to handlers still running, so one that
        // OnPointerUp disables gets no click.
        LetGo();
        if (click)
        {
            _clicked.Send(_event, static (handler, pointer) => handler.OnPointerClick(pointer));
        }

        EndDrag();
    }

    private void LetGo() => _pressed.Finish(_event, static (handler, pointer) => handler.OnPointerUp(pointer));

    private void EndDrag() => _dragged.Finish(_event, static (handler, pointer) => handler.OnEndDrag(pointer));
}
