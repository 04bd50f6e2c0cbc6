/*
 * Starts a timed process under the twin's id when a verified interaction finds a Cooldown on it,
 * lasting that component's Duration.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Processes;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Starts the pause after each use of an entity that rests between uses; its end uses the entity again.</summary>
public sealed class StartCooldownSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private EntityProcessManager EntityProcessManager { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<InteractionVerified>().Include<Cooldown>().Exclude<InProcess>();

    protected override void Execute(Entity entity)
    {
        // One process per twin id: a use during a running one is logged and leaves that timer as
        // it is.
        if (EntityProcessManager.HasProcess(entity.Id))
        {
            Log.Warning($"[StartCooldownSystem] Entity {entity.Id} was used again while it rested");
            return;
        }

        var blueprint = Context.GetMapEntity(entity)?.Blueprint;
        // Without a map entity or blueprint, the GUID and name fall back to empty strings and the
        // cooldown still starts.
        EntityProcessManager.StartProcess(entity.Id, blueprint?.GUID ?? "", blueprint?.Name ?? "", entity.Get<Cooldown>().Duration);
    }
}
