using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Systems;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>A building's timed rest or work, one at a time for each building type.</summary>
public static class BuildingRest
{
    /// <summary>
    /// Starts the timer of the building's type under its blueprint and marks the twin as resting; a type whose timer
    /// already runs is left as it is.
    /// </summary>
    public static void Start(this BuildingProcessManager processes, IExpeditionContext context, Entity entity, long duration)
    {
        var type = entity.Get<IsBuilding>().Type;
        if (processes.HasProcess(type))
        {
            return;
        }

        var blueprint = context.GetMapEntity(entity)?.Blueprint;
        processes.StartProcess(type, blueprint?.GUID, blueprint?.Name, duration);
        entity.Add(new CurrentCooldown());
    }
}
