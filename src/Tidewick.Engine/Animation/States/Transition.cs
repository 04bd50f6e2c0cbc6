using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Animation.States;

/// <summary>A way into another state of the same layer. In a file, the state's name alone will do.</summary>
public sealed class Transition : IContentValue<Transition>
{
    [Serialized]
    public string To { get; init; } = null!;

    /// <summary>
    /// How much of the current state must have played first: 1 is its end. A looping state can leave once a lap.
    /// </summary>
    [Serialized]
    public float? Exit { get; init; }

    /// <summary>Seconds to blend over from the pose that is left; by default the layer's.</summary>
    [Serialized]
    public float? Fade { get; init; }

    public static Transition Read(ContentReader reader) =>
        reader.Kind == ContentKind.Text ? new Transition { To = reader.Text } : reader.ReadMembers<Transition>();
}
