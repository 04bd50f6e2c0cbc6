using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Processes;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>A second tap on an entity whose tooltip is open confirms that tooltip instead of opening it again.</summary>
public sealed class DoubleTapEntitySystem : ReactiveSystem
{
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

        if (Context.GetMapEntity(entity) is { } mapEntity && TooltipController.GetActiveTooltip(mapEntity) is { } tooltip)
        {
            tooltip.Tapped = true;
            entity.Remove<TapTarget>();
        }
    }
}
