using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Processes;

namespace Tidewick.Game.Expedition.Characters;

/// <summary>
/// Binds the character of a timed interaction to the entity's timer: the character stays busy until the timer ends, and
/// the save keeps it listed there so that it goes back to work after a restart.
/// </summary>
public sealed class LinkCharactersToProcessSystem : ReactiveSystem
{
    [Inject] private IEntityProcessManager EntityProcessManager { get; init; } = null!;

    [Inject] private CharactersManager CharactersManager { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionVerified>()
        .Include<InteractionTime>()
        .Include<CharacterLink>();

    protected override void Execute(Entity entity)
    {
        var character = entity.Get<CharacterLink>().InstanceId;
        var instanceId = entity.Get<EntityLink>().InstanceId;
        if (!EntityProcessManager.HasProcess(instanceId))
        {
            return;
        }

        EntityProcessManager.AddBusyEntities(instanceId, [character]);
        CharactersManager.SetBusy(character, true);
    }
}
