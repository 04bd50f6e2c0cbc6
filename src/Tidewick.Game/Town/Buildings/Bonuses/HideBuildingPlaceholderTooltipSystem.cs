using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>Takes the lasting tooltip off a plot that leaves the map.</summary>
public sealed class HideBuildingPlaceholderTooltipSystem : ReactiveSystem
{
    [Inject] private BuildingBonusTooltips Tooltips { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<IsBuildingPlaceholder>().Include<ToDelete>();

    protected override void Execute(Entity entity) => Tooltips.Hide(entity);
}
