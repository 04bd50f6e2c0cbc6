/*
 * Handles one frame of UI input per call to Route, in a fixed order: stale focus, Back key,
 * presses already held, new presses, wheel, Enter. A pointer that lands on a graphic gets a Press,
 * which stays in the list until its Follow returns false. Wheel and Enter gather their handlers
 * and finish with them at once, so they carry nothing into the next frame.
 */
using Tidewick.Engine.Input;

namespace Tidewick.Engine.UI.Events;

/// <summary>Turns a frame's raw input into UI events.</summary>
internal sealed class EventRouter(InputState input)
{
    private readonly List<Press> _presses = [];
    private readonly HandlerSet<IWheelHandler> _wheel = new();
    private readonly HandlerSet<ISubmitHandler> _submit = new();
    private readonly HashSet<Component> _escapeClaims = [];

    public bool Enabled { get; set; } = true;

    public FocusHolder Focus { get; } = new();

    /// <summary>
    /// Claims form a set, so a control that claims twice is released by a single call with false.
    /// </summary>
    public void ClaimEscape(Component control, bool claim)
    {
        if (claim)
        {
            _escapeClaims.Add(control);
        }
        else
        {
            _escapeClaims.Remove(control);
        }
    }

    // The switch is read anew at each step, because any handler may turn it off.
    public void Route()
    {
        Focus.DropIfGone();
        if (_escapeClaims.Count > 0)
        {
            input.ConsumeBack();
        }

        FollowPresses();
        foreach (var pointer in input.Pointers)
        {
            if (Enabled && pointer.WentDown)
            {
                Begin(pointer);
            }
        }

        if (Enabled && input.Wheel != Vector2.Zero)
        {
            TurnWheel();
        }

        if (Enabled && input.WasPressed(Key.Enter))
        {
            _submit.Gather(Focus.Holder);
            _submit.Finish(0, static (handler, _) => handler.OnSubmit());
        }
    }

    private void FollowPresses()
    {
        // Backwards, so that a removal shifts no press that is still to be followed.
        for (var index = _presses.Count - 1; index >= 0; index--)
        {
            if (!_presses[index].Follow(Enabled ? Find(_presses[index].Id) : null))
            {
                _presses.RemoveAt(index);
            }
        }
    }

    /// <summary>
    /// A pointer that went down in this frame belongs to a new press, so an old press with the same
    /// id gets null and ends without a click.
    /// </summary>
    private Pointer? Find(int id)
    {
        foreach (var pointer in input.Pointers)
        {
            if (pointer.Id == id && !pointer.WentDown)
            {
                return pointer;
            }
        }

        return null;
    }

    private void Begin(Pointer pointer)
    {
        var hit = UIEvents.TopHit(pointer.Position);
        Focus.FollowPress(hit);
        if (hit != null)
        {
            var press = new Press(pointer, hit);
            _presses.Add(press);
            press.Begin();
        }
    }

    private void TurnWheel()
    {
        var hit = UIEvents.TopHit(input.HoverPosition ?? input.PointerPosition);
        _wheel.GatherAbove(hit?.Transform);
        // Sideways turns count only when Y is zero, with their sign reversed: (3, 0) sends -3.
        _wheel.Finish(input.Wheel.Y != 0 ? input.Wheel.Y : -input.Wheel.X, static (handler, notches) => handler.OnWheel(notches));
    }
}
