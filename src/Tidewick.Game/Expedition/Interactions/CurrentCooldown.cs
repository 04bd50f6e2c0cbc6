using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>A cooldown of the entity runs until the timestamp.</summary>
public sealed class CurrentCooldown : IComponent
{
    public long Timestamp { get; set; }
}
