using Tidewick.Engine.UI.Controls;
using Tidewick.Engine.UI.Events;

namespace Tidewick.Game.UI.Components.Input;

/// <summary>A button that ignores presses for half a second of real time after each one that it accepts.</summary>
public sealed class ClickTimeoutButton : Button
{
    public const float CLICK_TIMEOUT = 0.5f;

    private double _nextClickTime = double.NegativeInfinity;

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (TryHandleClick())
        {
            base.OnPointerClick(pointer);
        }
    }

    public override void OnSubmit()
    {
        if (TryHandleClick())
        {
            base.OnSubmit();
        }
    }

    /// <summary>Whether a press now counts; one that counts starts the next wait.</summary>
    public bool TryHandleClick()
    {
        var now = Clock.RealTime;
        if (now <= _nextClickTime)
        {
            return false;
        }

        _nextClickTime = now + CLICK_TIMEOUT;
        return true;
    }
}
