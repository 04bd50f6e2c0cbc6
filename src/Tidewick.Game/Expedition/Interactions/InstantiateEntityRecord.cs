using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The replacement of the entity has been made and waits to be shown.</summary>
public sealed class InstantiateEntityRecord : IComponent
{
    public EntityRecord? EntityRecord { get; set; }
}
