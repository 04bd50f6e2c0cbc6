using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Generators.Items;

/// <summary>The generator recharges, and shows its countdown in this tooltip.</summary>
public sealed class WorkingItemGenerator : IComponent
{
    public ItemGeneratorTooltipModel TooltipModel { get; init; } = null!;
}
