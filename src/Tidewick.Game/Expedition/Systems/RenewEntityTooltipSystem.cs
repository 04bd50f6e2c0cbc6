using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Tooltips;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Gives an entity's open tooltip its full time again when a search points at the entity once more.</summary>
public sealed class RenewEntityTooltipSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private MapTooltipController TooltipController { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<RenewTooltip>().Include<IsObstacle>().Exclude<Busy>().Exclude<InProcess>();

    protected override void Execute(Entity entity)
    {
        if (Context.GetMapEntity(entity) is { } mapEntity)
        {
            TooltipController.ResetTooltip(mapEntity);
        }
    }
}
