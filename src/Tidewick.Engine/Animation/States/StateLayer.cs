using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Animation.States;

/// <summary>States of which one is current at a time.</summary>
public class StateLayer : Asset
{
    /// <summary>By name. The layer starts in the first.</summary>
    [Serialized]
    public Dictionary<string, GraphState> States { get; init; } = [];

    /// <summary>
    /// Transitions from every state, by condition; they come before a state's own. The first that holds decides: if it names
    /// the current state, only a trigger re-enters that or leads on by a later one.
    /// </summary>
    [Serialized]
    public Dictionary<string, Transition> Any { get; init; } = [];

    /// <summary>Seconds that transitions blend for, unless they say otherwise.</summary>
    [Serialized]
    public float Fade { get; init; }
}
