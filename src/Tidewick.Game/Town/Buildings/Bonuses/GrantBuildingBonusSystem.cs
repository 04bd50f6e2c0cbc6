using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>
/// Grants the boosts of every level that a building has just reached, in order: one item may fill several grades, and the
/// boosts of a level passed over are owed as much as those of the level it lands on.
/// </summary>
public sealed class GrantBuildingBonusSystem : ReactiveSystem
{
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private LevelBoosts LevelBoosts { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<BuildingWasUpgraded>().Include<BuildingBonuses>();

    protected override void Execute(Entity entity)
    {
        var level = ProfileManager.Profile.Get<BuildingsProfile>().GetBuilding(entity.Get<IsBuilding>().Type).Level;
        var previous = entity.Get<BuildingWasUpgraded>().PreviousLevel;
        var bonuses = entity.Get<BuildingBonuses>().Bonuses;
        var first = previous >= 0 ? previous + 1 : level;
        for (var reached = Math.Max(first, 1); reached <= level && reached < bonuses.Count; reached++)
        {
            LevelBoosts.Grant(bonuses[reached]);
        }
    }
}
