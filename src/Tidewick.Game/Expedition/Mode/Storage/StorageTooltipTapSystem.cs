using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Mode.Storage;

/// <summary>A tap on the storage's tooltip does what a tap on the storage does.</summary>
public sealed class StorageTooltipTapSystem : StorageInteractionSystem
{
    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionRequest>().Include<IsStorage>();
}
