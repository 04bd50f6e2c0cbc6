using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Selection;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Town.Buildings.Tooltips;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Town.Buildings.Systems;

/// <summary>
/// A first tap on a plot offers its construction; a tap on that offer, or a second tap on the plot, starts it. The second tap
/// counts only when the player's tap before it landed on the plot too, and neither was meant for a closing window.
/// </summary>
public sealed class BuildingPlaceholderTapSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private MapTooltipController MapTooltipController { get; init; } = null!;
    [Inject] private SelectionManager Selection { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<TapTarget>().Include<IsBuildingPlaceholder>().Exclude<InProcess>().Exclude<Busy>();

    protected override void Execute(Entity entity)
    {
        if (Context.GetMapEntity(entity) is not { } mapEntity)
        {
            return;
        }

        if (MapTooltipController.GetActiveTooltip(mapEntity) != null)
        {
            if (Selection.IsTappedAgain(mapEntity))
            {
                Confirm(entity);
            }
            else
            {
                MapTooltipController.ResetTooltip(mapEntity);
            }

            return;
        }

        var model = new BuildingConstructTooltipModel(() =>
        {
            Confirm(entity);
            return GameTask.Completed;
        });
        MapTooltipController.OpenTooltip(model, mapEntity.GetPivot(PivotType.Hint), mapEntity, isPermanent: false, ignoreOther: false);
    }

    private void Confirm(Entity entity)
    {
        if (!entity.Has<InProcess>() && !entity.Has<Busy>() && !World.IsDisposed)
        {
            entity.Add<InteractionVerified>();
        }

        MapTooltipController.CloseActiveTooltip().Forget();
    }
}
