using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Generators;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Generators.Entities;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Tidies the ad generators at the first tick. A static one completes its own entity and drops its timer. The objects that
/// a switched-off generator left go like finished interactions, but without their reward, and it forgets them.
/// </summary>
public sealed class AdGeneratorClearSystem : InitializeSystem
{
    private readonly List<Entity> _generators = [];

    [Inject] private EntityGeneratorProcessManager ProcessManager { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<AdGenerator>();

    public override void Initialize(World world)
    {
        var record = Context.GetExpeditionRecord();
        var adProfile = record.Get<AdExpeditionProfile>();
        foreach (var generator in Filter!.GetEntities(_generators))
        {
            if (generator.Get<AdGenerator>().Static)
            {
                generator.Add<InteractionVerified>();
                ProcessManager.RemoveProcess(generator.Id, silent: true);
                continue;
            }

            if (adProfile.Generators.GetValueOrDefault(generator.Id) is not { Active: false })
            {
                continue;
            }

            var spawned = record.Get<EntityGeneratorProfile>().GetRecord(generator.Id);
            foreach (var id in spawned.SpawnedEntities)
            {
                if (world.TryGetEntity(id, out var left))
                {
                    left.Add<InteractionVerified>();
                    left.Add<Busy>();
                    left.Add<AdCleared>();
                }
            }

            spawned.ClearEntities();
        }
    }
}
