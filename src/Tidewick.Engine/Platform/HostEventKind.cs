namespace Tidewick.Engine.Platform;

public enum HostEventKind
{
    PointerDown,
    PointerMoved,
    PointerUp,
    PointerCancelled,

    /// <summary>The mouse has left the window.</summary>
    MouseLeft,

    /// <summary>A mouse button that is not the pointer's.</summary>
    OtherButtonDown,
    Wheel,
    Keystroke,
    KeyUp,
    FocusGained,
    FocusLost,
    Minimised,
    Restored,
    LowMemory,
    LinkOpened,
    QuitRequested,
}
