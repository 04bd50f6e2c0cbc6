using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The player asked for the entity's interaction this tick.</summary>
[Cleanup]
public sealed class InteractionRequest : IComponent
{
    /// <summary>The anchor that paid items fly from; empty when they fly from the entity.</summary>
    public string Source { get; set; } = "";
}
