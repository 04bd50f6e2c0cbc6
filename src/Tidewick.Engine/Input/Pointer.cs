namespace Tidewick.Engine.Input;

/// <summary>A finger on the screen, or the mouse with its left button held, from the frame of its press to its release.</summary>
/// <param name="Id">Stays the same for the whole press.</param>
/// <param name="Position">Pixels from the bottom left. It may lie outside the screen.</param>
public readonly record struct Pointer(int Id, Vector2 Position, PointerPhase Phase)
{
    public const int MouseId = -1;

    public bool IsTouch => Id != MouseId;

    public bool WentDown => Phase == PointerPhase.Pressed;

    /// <summary>This is the pointer's last frame, whether it was released or cancelled.</summary>
    public bool WentUp => Phase is PointerPhase.Released or PointerPhase.Cancelled;
}
