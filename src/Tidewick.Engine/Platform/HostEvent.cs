using Tidewick.Engine.Input;

namespace Tidewick.Engine.Platform;

/// <summary>One thing that happened to the host. Its kind says which of the other members mean something.</summary>
public readonly record struct HostEvent(HostEventKind Kind)
{
    public int PointerId { get; init; }

    /// <summary>Pixels from the bottom left; for the wheel, notches.</summary>
    public Vector2 Position { get; init; }

    public Keystroke Keystroke { get; init; }

    public string? Link { get; init; }

    public static HostEvent OfPointer(HostEventKind kind, int id, Vector2 position) =>
        new(kind) { PointerId = id, Position = position };
}
