using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Generators.Items;

/// <summary>The generator is ready, and offers its reward in this tooltip.</summary>
public sealed class ReadyItemGenerator : IComponent
{
    public ItemGeneratorTooltipModel TooltipModel { get; init; } = null!;
}
