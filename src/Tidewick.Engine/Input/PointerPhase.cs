namespace Tidewick.Engine.Input;

public enum PointerPhase
{
    Pressed,
    Held,

    /// <summary>The pointer may also have moved in this frame.</summary>
    Released,

    /// <summary>Taken away, as when the window loses focus. It ends a drag, but is never a click.</summary>
    Cancelled,
}
