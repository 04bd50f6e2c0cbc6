using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Town.Buildings.Tooltips;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>Opens and closes the lasting tooltip over a building whose bonus items wait.</summary>
public sealed class BuildingBonusTooltips
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private MapTooltipController MapTooltipController { get; init; } = null!;

    /// <summary>A tap on the tooltip counts as a tap on the building, at the next tick.</summary>
    public void Show(Entity entity, string type, IPack? pack)
    {
        if (Context.GetMapEntity(entity) is not { } mapEntity)
        {
            return;
        }

        var model = new BuildingItemBonusTooltipModel(type, pack, () =>
        {
            if (!entity.Has<TapTarget>())
            {
                entity.Add<TapTarget>();
            }

            return GameTask.Completed;
        });
        MapTooltipController.OpenPermanentTooltip(model, mapEntity.GetPivot(PivotType.Hint), mapEntity).Forget();
    }

    public void Hide(Entity entity)
    {
        if (Context.GetMapEntity(entity) is { } mapEntity)
        {
            MapTooltipController.RemovePermanentTooltip(mapEntity).Forget();
        }
    }
}
