using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The player offered one item of the entity's interaction that is paid item by item.</summary>
[Cleanup]
public sealed class InteractionItemReady : IComponent
{
    public ItemReference? Item { get; set; }
}
