using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Characters;

/// <summary>The character chosen for the entity's interaction this tick.</summary>
[Cleanup]
public sealed class CharacterLink : IComponent
{
    /// <summary>The character's instance id on the map.</summary>
    public int InstanceId { get; set; }
}
