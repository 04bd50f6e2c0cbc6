using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Animation.States;

/// <summary>What an <see cref="Animator"/> plays. The graph itself is layer 0.</summary>
[FileEnding(".states")]
public sealed class StateGraph : StateLayer
{
    private LayerPlan[]? _plans;

    /// <summary>Layers 1 and up. Where two write the same member, the higher wins.</summary>
    [Serialized]
    public List<StateLayer> Layers { get; init; } = [];

    /// <summary>Values to start with. Parameters need no declaration otherwise: they start at 0, which is false.</summary>
    [Serialized]
    public Dictionary<string, float> Parameters { get; init; } = [];

    /// <exception cref="FieldException">A condition is malformed or a transition leads nowhere.</exception>
    internal LayerPlan[] Plans => _plans ??=
        [new LayerPlan(this, ""), .. Layers.Select((layer, index) => new LayerPlan(layer, $"layers[{index}]."))];

    internal LayerRun[] Start(Parameters parameters) => [.. Plans.Select(plan => new LayerRun(plan, parameters))];

    protected internal override void OnLoaded() => _ = Plans;
}
