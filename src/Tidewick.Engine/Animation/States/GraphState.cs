using Tidewick.Engine.Animation.Clips;
using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Animation.States;

/// <summary>A state of a graph: a clip, which is its own tracks and events or a shared one, and the ways out of it.</summary>
public sealed class GraphState : Clip
{
    /// <summary>Played instead of the state's own tracks.</summary>
    [Serialized]
    public Clip? Clip { get; init; }

    /// <summary>Below 0 the clip runs from its end to its start.</summary>
    [Serialized]
    public float Speed { get; init; } = 1;

    /// <summary>A parameter that multiplies the speed; it counts as 1 until it is set, and 0 freezes the state.</summary>
    [Serialized]
    public string? SpeedParameter { get; init; }

    /// <summary>By condition. The first that holds is taken.</summary>
    [Serialized]
    public Dictionary<string, Transition> On { get; init; } = [];

    /// <summary>Taken when the clip has played once, or at its own exit time.</summary>
    [Serialized]
    public Transition? Next { get; init; }

    internal Clip Played => Clip ?? this;
}
