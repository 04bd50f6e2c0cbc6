using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Processes;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Turns the interaction of a timed entity into its timer: what it gives, and whether it goes, waits for the end. A
/// character that walked over works there meanwhile.
/// </summary>
public sealed class HandleInteractionProcessSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private EntityProcessManager EntityProcessManager { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<InteractionVerified>().Include<InteractionTime>().Exclude<AfterProcess>();

    protected override void Execute(Entity entity)
    {
        // The timer's key is the entity; one that already runs is the one this interaction waits for.
        if (!EntityProcessManager.HasProcess(entity.Id))
        {
            var blueprint = Context.GetMapEntity(entity)?.Blueprint;
            EntityProcessManager.StartProcess(entity.Id, blueprint?.GUID ?? "", blueprint?.Name ?? "", entity.Get<InteractionTime>().Duration);
        }

        entity.Add<InProcess>();
        entity.Remove<WaitCharacter>();
    }
}
