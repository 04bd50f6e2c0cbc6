using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Systems;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>
/// Puts every built building, once the town has loaded, on the cell that the map data tags with its type, so a saved town
/// follows a map that was drawn again.
/// </summary>
public sealed class SetBuildingsPositionsSystem : InitializeSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<IsBuilding>().Exclude<IsBuildingPlaceholder>();

    public override void Initialize(World world)
    {
        // Without map data there is nothing to follow, and every building keeps the cell it has.
        if (Context.MapData?.Entities is not { } records)
        {
            return;
        }

        foreach (var entity in GetEntities())
        {
            var type = entity.Get<IsBuilding>().Type;
            var record = records.Find(record => record.Tags?.Contains(type) == true);
            if (record == null)
            {
                Log.Error("Building " + type + " doesn't contains correct tag. Potential migration problems");
                return;
            }

            if (Context.Map is not { } map || Context.GetMapEntity(entity) is not { } mapEntity)
            {
                return;
            }

            map.MoveEntity(mapEntity, record.Position, setWorldPosition: true, lazy: false);
        }
    }
}
