using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>Switches off, once the town has loaded, the mines whose chain the player may not use yet.</summary>
public sealed class InitializeMinesSystem : InitializeSystem
{
    [Inject] private MineChains MineChains { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<IsMine>();

    public override void Initialize(World world)
    {
        foreach (var entity in GetEntities())
        {
            if (!MineChains.IsActive(entity))
            {
                entity.Add<MineInactive>();
            }
        }
    }
}
