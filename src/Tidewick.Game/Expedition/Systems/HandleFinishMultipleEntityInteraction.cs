using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Ends one use of an entity that is used more than once: the next use starts with nothing paid.</summary>
public sealed class HandleFinishMultipleEntityInteraction : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionVerified>()
        .Include<MultipleEntity>()
        .Exclude<InProcess>();

    protected override void Execute(Entity entity)
    {
        Context.GetExpeditionRecord().RemoveEntityInteractionRecord(entity.Id);
    }
}
