using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Tells quests, tutorials and the like of each interaction carried out, but not again when its timer ends.</summary>
public sealed class InteractionReadySystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionVerified>().Exclude<AfterProcess>();

    protected override void Execute(Entity entity)
    {
        if (Context.GetMapEntity(entity) is { } mapEntity)
        {
            Dispatcher.Dispatch(new EntityEvent(EntityEvent.INTERACTION, mapEntity));
        }
    }
}
