/*
 * Looks up the waiting batch in the player's profile by building type, not on the entity, and
 * hands its first pack to the tooltips. It only reads the record, so the batch stays there until
 * other code takes it.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>Hangs the bonus tooltip over a building whose items wait, when it comes to the map or ends its cooldown.</summary>
public sealed class ShowBuildingBonusTooltipSystem : ReactiveSystem
{
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private BuildingManager BuildingManager { get; init; } = null!;
    [Inject] private BuildingBonusTooltips Tooltips { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<IsBuilding>().Exclude<CurrentCooldown>().Exclude<IsBuildingPlaceholder>();

    protected override void Execute(Entity entity)
    {
        var type = entity.Get<IsBuilding>().Type;
        var record = ProfileManager.Profile.Get<BuildingsProfile>().GetBuilding(type);
        if (record.GetComponent<BuildingBonusItemsRecordComponent>() is { } batch && !BuildingManager.IsRemoteDisabled(type))
        {
            // An empty batch also gets here, since only a missing component is filtered out;
            // FirstOrDefault then passes null where First would throw.
            Tooltips.Show(entity, type, batch.Packs.FirstOrDefault());
        }
    }
}
