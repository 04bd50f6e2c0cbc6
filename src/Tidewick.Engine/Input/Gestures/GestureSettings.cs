namespace Tidewick.Engine.Input.Gestures;

/// <summary>
/// Where one gesture ends and another begins. Times are real seconds; distances are fractions of the screen's height.
/// </summary>
public sealed record GestureSettings
{
    /// <summary>A press that rests for longer is a long tap.</summary>
    public float ClickDuration { get; init; } = 0.7f;

    /// <summary>The most time between the two clicks of a double click.</summary>
    public float DoubleClickInterval { get; init; } = 0.5f;

    /// <summary>How far a finger travels before it drags.</summary>
    public float DragDistance { get; init; } = 0.05f;

    /// <summary>
    /// A mouse does not wobble as a finger does: it drags after this or <see cref="DragDistance"/>, whichever is less.
    /// </summary>
    public float MouseDragDistance { get; init; } = 0.01f;

    /// <summary>Whether a long tap becomes a drag on the spot. Otherwise it ends in a click that is marked as long.</summary>
    public bool LongTapStartsDrag { get; init; } = true;
}
