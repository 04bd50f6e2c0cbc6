using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Ends one use of an entity that is used more than once: the next use starts with nothing paid, and a character that
/// worked a timed use goes back to idling.
/// </summary>
public sealed class HandleFinishMultipleEntityInteraction : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private CharactersManager CharactersManager { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionVerified>()
        .Include<MultipleEntity>()
        .Exclude<InProcess>();

    protected override void Execute(Entity entity)
    {
        Context.GetExpeditionRecord().RemoveEntityInteractionRecord(entity.Id);
        if (!entity.TryGet<WaitCharacter>(out var wait))
        {
            return;
        }

        if (entity.TryGet<InteractionTime>(out var time) && time.Duration > 0)
        {
            CharactersManager.GetCharacter(wait.InstanceId)?.CancelJobs();
        }

        entity.Remove<WaitCharacter>();
    }
}
