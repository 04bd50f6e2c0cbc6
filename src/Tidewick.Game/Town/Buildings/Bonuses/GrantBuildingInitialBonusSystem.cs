/*
 * Keeps a marker component in the building's record, so an entity that enters the filter again
 * finds the marker and is granted nothing.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>Grants a building's level-0 boosts once in the life of its record, however often the town loads.</summary>
public sealed class GrantBuildingInitialBonusSystem : ReactiveSystem
{
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private LevelBoosts LevelBoosts { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<IsBuilding>().Include<BuildingBonuses>();

    protected override void Execute(Entity entity)
    {
        var record = ProfileManager.Profile.Get<BuildingsProfile>().GetBuilding(entity.Get<IsBuilding>().Type);
        if (record.GetComponent<BuildingInitialBonusRecordComponent>() != null)
        {
            return;
        }

        // GrantBuildingBonusSystem starts from level 1 at the lowest, so entry 0 is granted only
        // here.
        if (entity.Get<BuildingBonuses>().Bonuses is [var initial, ..])
        {
            LevelBoosts.Grant(initial);
        }

        // Set even when the list is empty, so level-0 boosts added to the content later do not
        // reach a record already marked.
        record.AddComponent(new BuildingInitialBonusRecordComponent());
    }
}
