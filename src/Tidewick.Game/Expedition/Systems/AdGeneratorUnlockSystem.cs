using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Generators;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Navigation;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Starts an ad generator once the player can walk to it from an open safe zone: at the first tick, and whenever an entity
/// leaves the map, which may have opened the way.
/// </summary>
public sealed class AdGeneratorUnlockSystem : ReactiveSystem, IInitializeSystem
{
    private readonly List<Entity> _generators = [];
    private Filter _adFilter = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private AdGeneratorController GeneratorController { get; init; } = null!;
    [Inject] private NavigationManager NavigationManager { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<Removed>();

    public override void InitializeFilter(World world)
    {
        base.InitializeFilter(world);
        _adFilter = world.CreateFilter<AdGenerator>();
    }

    public void Initialize(World world) => UnlockReachable(skipUnlocked: true);

    public override void Dispose()
    {
        base.Dispose();
        _adFilter.Dispose();
    }

    protected override void Execute(Entity entity) => UnlockReachable(skipUnlocked: false);

    private void UnlockReachable(bool skipUnlocked)
    {
        foreach (var generator in _adFilter.GetEntities(_generators))
        {
            if (generator.Get<AdGenerator>().Static || (skipUnlocked && GeneratorController.IsUnlocked(generator.Id))
                || Context.GetMapEntity(generator) is not { } mapEntity)
            {
                continue;
            }

            if (NavigationManager.CheckNavigationToAxialPosition(mapEntity.AxialPosition))
            {
                GeneratorController.UnlockGenerator(mapEntity);
            }
        }
    }
}
