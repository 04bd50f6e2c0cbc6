using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Tooltips;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Takes away the tooltip that stays over an entity once its interaction is carried out.</summary>
public sealed class RemovePermanentTooltipSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private MapTooltipController TooltipController { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionVerified>();

    protected override void Execute(Entity entity)
    {
        if (Context.GetMapEntity(entity) is { } mapEntity)
        {
            TooltipController.RemovePermanentTooltip(mapEntity).Forget();
        }
    }
}
