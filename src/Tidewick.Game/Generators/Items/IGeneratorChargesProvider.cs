using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Generators.Items;

/// <summary>Something that can offer the player the unlock of a locked generator, such as a pass of the season.</summary>
public interface IGeneratorChargesProvider
{
    /// <summary>True when it took over the tap.</summary>
    bool TryProvide(Entity entity);
}
