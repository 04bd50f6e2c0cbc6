namespace Tidewick.Engine;

/// <summary>The steps of a frame, in the order in which they run.</summary>
public enum FramePhase
{
    /// <summary>The host's events become this frame's input state.</summary>
    HostEvents,

    /// <summary>Input is routed to the UI and to gestures.</summary>
    Input,
    TaskPolls,
    Update,
    Tick,
    Animation,
    Tweens,
    LateUpdate,
    LateTick,
    Layout,
    BeforeRender,
    Draw,
    EndOfFrame,
    Destruction,
}
