using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;

namespace Tidewick.Game.Quests.Highlights;

/// <summary>What the quest guides share: which tasks are open, and the map's reference point for picking entities.</summary>
public static class QuestObjectives
{
    /// <summary>The tasks of quests under way that are not done and not kept out of view.</summary>
    public static IEnumerable<IQuestTaskModel> OpenTasks(this QuestManager manager) =>
        manager.Quests
            .Select(static quest => quest.Task)
            .Where(static task => task is { Record.Complete: false, Config.Hidden: false });

    /// <summary>
    /// The entities of the selection, nearest first to the map's first safe zone; without one they keep the map's order.
    /// </summary>
    public static IEnumerable<IEntity> NearestToSafeZone(this IEnumerable<IEntity> entities, IMap map)
    {
        var safeZone = map.SafeZones.Count > 0 ? map.SafeZones[0].Entity : null;
        return safeZone == null
            ? entities
            : entities.OrderBy(entity => Vector3.DistanceSquared(entity.WorldPosition, safeZone.WorldPosition));
    }

    /// <summary>The entity's cost, when it has one and no timer runs on it.</summary>
    public static InteractionCost? IdleCost(this IEntity entity, Expedition.Processes.IEntityProcessManager processes) =>
        !processes.HasProcess(entity.InstanceId) && entity.Blueprint is { } blueprint && blueprint.TryGetComponent<InteractionCost>(out var cost)
            ? cost
            : null;
}
