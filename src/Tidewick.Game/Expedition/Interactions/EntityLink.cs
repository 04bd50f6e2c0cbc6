using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The instance id of the entity's counterpart on the map.</summary>
public sealed class EntityLink : IComponent
{
    public int InstanceId { get; set; }
}
