using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Expedition.Selection;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// A second tap on an entity whose tooltip is open confirms that tooltip instead of opening it again. Only a tap on the
/// entity that the player's own tap selected does: a tooltip that opened by itself, as the next obstacle's does, is
/// confirmed by its button or by a further tap.
/// </summary>
public sealed class DoubleTapEntitySystem : ReactiveSystem
{
    [Inject] private SelectionManager Selection { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private EntityProcessManager EntityProcessManager { get; init; } = null!;
    [Inject] private MapTooltipController TooltipController { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<TapTarget>().Exclude<Busy>();

    protected override void Execute(Entity entity)
    {
        if (EntityProcessManager.HasProcess(entity.Id))
        {
            return;
        }

        if (Context.GetMapEntity(entity) is not { } mapEntity || TooltipController.GetActiveTooltip(mapEntity) is not { } tooltip)
        {
            return;
        }

        if (!Selection.IsTappedAgain(mapEntity))
        {
            TooltipController.ResetTooltip(mapEntity);
            return;
        }

        tooltip.Tapped = true;
        entity.Remove<TapTarget>();
    }
}
