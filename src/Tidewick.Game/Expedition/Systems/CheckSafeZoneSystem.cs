/*
 * Unlocks safe zones during the passes that CheckSystem runs. Setting Unlocked opens the
 * behaviour, and adding SafeZoneReady takes the entity out of the checked filter, so an opened
 * zone is not tested again.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Opens a gated safe zone to the characters once the map's requirements for it hold.</summary>
public sealed class CheckSafeZoneSystem : CheckSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;

    protected override Filter CreateCheckedFilter(World world) => world.CreateFilter<CheckSafeZone>().Exclude<SafeZoneReady>();

    protected override void Check(Entity entity)
    {
        if (Context.GetMapEntity(entity) is not { Behaviour: SafeZone safeZone } mapEntity)
        {
            return;
        }

        // Without map data or an unlock requirement for this entity, the zone is left as it is and
        // stays in the filter for later passes.
        if (Context.MapData is { } mapData && mapData.TryGetUnlockRequirement(mapEntity, out var requirements) && Checker.Check(requirements))
        {
            safeZone.Unlocked = true;
            entity.Add<SafeZoneReady>();
        }
    }
}
