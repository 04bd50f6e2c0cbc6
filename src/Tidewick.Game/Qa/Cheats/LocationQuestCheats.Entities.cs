/*
 * Plays quest entities for the auto-play button by editing ECS components directly instead of
 * waiting for a player's input. Two entry points gather the entities, one for a location entity
 * task and one for expedition targets, and both hand them to InteractWithQuestEntities, which
 * takes one per round until the list or the limit runs out. A round picks the nearest entity,
 * clears obstacles on the path found to it, then confirms the entity itself. Clouds met on the way
 * collect in _clouds and are confirmed after the last round, while _pathInteractions records what
 * happened on each cell. The _mutex flag keeps two runs from sharing these collections.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Navigation;
using Tidewick.Game.Expedition.Map.Targets;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Quests.Tasks;
using EcsEntity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Qa.Cheats;

/// <summary>The runs over quest entities: walking to the nearest, clearing the way, and interacting as a player would.</summary>
public sealed partial class LocationQuestCheats
{
    /// <summary>
    /// Frames waited after each round, before the next entity is chosen.
    /// </summary>
    public const int WAIT_FRAMES = 30;
    public const int MAX_PATH_DISTANCE = 40;

    /// <summary>A best path shorter than this ends the search at once.</summary>
    private const int ShortPath = 3;

    /// <summary>Handles as many of the task's entities as it counts.</summary>
    private async GameTask CompleteQuestLocationEntity(ILocationEntityTask task)
    {
        // An existence task is searched with its own SearchSelector; the others use the selector
        // that they count by.
        var selector = task is EntityExistsTaskConfig exists ? exists.SearchSelector : task.Selector;
        var entities = Map?.GetEntities(selector, false).ToList() ?? [];
        // Interaction tasks are the one kind whose entities are confirmed without the AfterProcess
        // component.
        var afterProcess = task is not EntityInteractionTaskConfig;
        if (!_cancellationToken.IsCancellationRequested)
        {
            await InteractWithQuestEntities(entities, true, task.Count, afterProcess);
        }
    }

    /// <summary>Starts a run over the entities of the first target that still wants something and has some on the map.</summary>
    private void CompleteQuestExpeditionTargets()
    {
        if (Map is not { } map || Context?.MapData?.MapTargets is not { } targets)
        {
            return;
        }

        // One press serves one target: the first with entities starts a run and ends the loop, so
        // later targets wait for another press.
        foreach (var target in targets.Values)
        {
            if (target.Total < 1 || target.Count < 1)
            {
                continue;
            }

            // Ids that no longer resolve on the map drop out through OfType. An item target has no
            // ids, so its entities are found by the loot they would give.
            var entities = target switch
            {
                ExpeditionTargetEntity entity => [.. entity.EntityIds.Select(map.GetEntity).OfType<IEntity>()],
                ExpeditionTargetItemReference { ItemReference: { } item } => map.Entities.Where(entity => Yields(entity, item)).ToList(),
                _ => [],
            };
            if (entities.Count > 0)
            {
                // The 0 is not a limit here, because hasLimit is false; this run goes on until the
                // list is empty.
                InteractWithQuestEntities(entities, false, 0, true).Forget();
                return;
            }
        }
    }

    private async GameTask InteractWithQuestEntities(
        List<IEntity> currentQuestEntities, bool hasLimit, int restQuestEntities, bool interactAfterProcess)
    {
        if (_mutex)
        {
            return;
        }

        // Thrown before the flag is set, so a run cancelled at this point leaves _mutex untouched.
        _cancellationToken.ThrowIfCancellationRequested();
        _mutex = true;
        try
        {
            // Both lists are buffers shared by the rounds: the full search writes each candidate
            // path to currentPath and copies the best one to the other.
            List<AxialPosition> pathToNearestQuestEntity = [];
            List<AxialPosition> currentPath = [];
            _clouds.Clear();
            _pathInteractions.Clear();
            // With three entities and a count of 2 the loop runs two rounds. The count falls once
            // a round, whatever the round achieved.
            while (currentQuestEntities.Count > 0 && (!hasLimit || restQuestEntities >= 1))
            {
                _cancellationToken.ThrowIfCancellationRequested();
                await InteractWithNearestQuestEntity(currentQuestEntities, pathToNearestQuestEntity, currentPath, interactAfterProcess);
                restQuestEntities--;
                await GameTask.DelayFrames(WAIT_FRAMES, _cancellationToken);
            }

            // Reached only when the loop ends without an exception, so a cancelled run confirms no
            // clouds.
            InteractCloudsOnPath();
        }
        finally
        {
            // However the run ends, a later press may start another.
            _mutex = false;
        }
    }

    /// <summary>
    /// Handles one entity and removes it from the list. It returns early, leaving the list as it
    /// was, when there is no map, no character, no navigation area under the character, or no path
    /// even after a teleport.
    /// </summary>
    private async GameTask InteractWithNearestQuestEntity(
        List<IEntity> currentQuestEntities, List<AxialPosition> pathToNearestQuestEntity, List<AxialPosition> currentPath,
        bool interactAfterProcess)
    {
        _cancellationToken.ThrowIfCancellationRequested();
        if (Map is not { } map || CharactersManager is not { HasCharacters: true } characters)
        {
            return;
        }

        var character = characters.LastUsed.Entity;
        if (!map.NavigationGraph.TryGetNavigationArea(character.AxialPosition, out var area))
        {
            return;
        }

        var target = await GetNearestQuestEntity(currentQuestEntities, area, pathToNearestQuestEntity, currentPath);
        if (target == null)
        {
            // The failed full search has sorted the list in place, so index 0 is the entity
            // closest in grid distance to the character's area.
            var first = currentQuestEntities[0];
            if (map.NavigationGraph.TryGetNavigationArea(first.AxialPosition, out var targetArea)
                && targetArea.AxialPositions.Count > 0
                && map.TeleportToValidPosition(character, targetArea))
            {
                // The character now stands in the entity's own area, so the search is repeated
                // from that area's cells.
                target = await GetNearestQuestEntity(currentQuestEntities, targetArea, pathToNearestQuestEntity, currentPath);
                if (target == null)
                {
                    return;
                }
            }
            else
            {
                // With no area or no valid place to stand, the entity is confirmed from afar. The
                // failed search left the path empty, so no obstacle is touched.
                target = first;
            }
        }

        // The target's id goes in as already handled, so that the pass over the path cannot treat
        // it as an obstacle.
        InteractWithEntitiesOnPath(pathToNearestQuestEntity, [target.InstanceId]);
        if (ECSController?.TryGetEntity(target.InstanceId, out var twin) == true)
        {
            InteractLocationEntity(twin, interactAfterProcess);
        }

        // Set after the pass over the path, so that it replaces the None or OnPath noted for the
        // same cell.
        _pathInteractions[target.AxialPosition] = PathStepInteractionType.QuestEntity;
        currentQuestEntities.Remove(target);
    }

    /// <summary>
    /// Tries the quick answer first and searches paths only when nothing reports itself reachable.
    /// The caller must have checked that Map is set.
    /// </summary>
    private async GameTask<IEntity?> GetNearestQuestEntity(
        List<IEntity> currentQuestEntities, NavigationArea availableNavigationArea,
        List<AxialPosition> pathToNearestQuestEntity, List<AxialPosition> currentPath)
    {
        _cancellationToken.ThrowIfCancellationRequested();
        if (GetNearestQuestEntityByFirstReachable(currentQuestEntities) is { } reachable)
        {
            return reachable;
        }

        var map = Map!;
        // During the search the graph takes only tiles without MovementRestricted; the finally
        // block rebuilds it with every tile accepted, even after a cancellation.
        map.RebuildNavigationGraph(static flags => (flags & TileFlags.MovementRestricted) == 0);
        pathToNearestQuestEntity.Clear();
        currentPath.Clear();
        try
        {
            return await GetNearestQuestEntityByCheckingAll(
                currentQuestEntities, availableNavigationArea, pathToNearestQuestEntity, currentPath);
        }
        finally
        {
            map.RebuildNavigationGraph(static _ => true);
        }
    }

    /// <summary>The nearest to the camera's target that reports itself reachable, those that no search leads to first.</summary>
    private IEntity? GetNearestQuestEntityByFirstReachable(List<IEntity> currentQuestEntities)
    {
        var origin = CameraController?.TargetWorldPosition ?? Vector3.Zero;
        // Distance decides first. False sorts before true, so an entity with SearchItems only
        // loses to another at exactly the same distance.
        var ordered = currentQuestEntities
            .Where(static entity => entity.IsReachable())
            .OrderBy(entity => Vector3.DistanceSquared(entity.WorldPosition, origin))
            .ThenBy(static entity => entity.Blueprint?.HasComponent<SearchItems>() == true);
        return NavigationManager?.FindFirstReachableEntity(ordered);
    }

    /// <summary>
    /// Compares paths from every cell of the area to every entity and keeps the shortest. Null
    /// means that no path was found, which makes the caller try a teleport.
    /// </summary>
    private async GameTask<IEntity?> GetNearestQuestEntityByCheckingAll(
        List<IEntity> currentQuestEntities, NavigationArea availableNavigationArea,
        List<AxialPosition> pathToNearestQuestEntity, List<AxialPosition> currentPath)
    {
        _cancellationToken.ThrowIfCancellationRequested();
        IEntity? best = null;
        // A copy, since it is sorted again for each entity. Starting with close entities and cells
        // yields a short path early, which rules out more of the later searches.
        var cells = availableNavigationArea.AxialPositions.ToList();
        currentQuestEntities.Sort((a, b) => NearestDistance(a, cells).CompareTo(NearestDistance(b, cells)));
        foreach (var entity in currentQuestEntities)
        {
            var goal = entity.AxialPosition;
            cells.Sort((a, b) => Distance(a, goal).CompareTo(Distance(b, goal)));
            foreach (var cell in cells)
            {
                // A path is not searched when the grid distance alone cannot beat the best: with a
                // best of 5 cells, a cell at distance 5 is skipped and one at 4 is tried. A found
                // path must also be strictly shorter, so the earlier one wins a tie.
                if ((best != null && Distance(cell, goal) >= pathToNearestQuestEntity.Count)
                    || NavigationManager?.IsPathExist(cell, goal) != true
                    || !await NavigationManager.TryFindPathAsync(cell, goal, currentPath, MAX_PATH_DISTANCE, _cancellationToken)
                    || (pathToNearestQuestEntity.Count > 0 && pathToNearestQuestEntity.Count <= currentPath.Count))
                {
                    continue;
                }

                best = entity;
                pathToNearestQuestEntity.Clear();
                // Copied, because the next search writes to currentPath again.
                pathToNearestQuestEntity.AddRange(currentPath);
                // Two cells or fewer end the search; three cells do not.
                if (pathToNearestQuestEntity.Count < ShortPath)
                {
                    return best;
                }
            }
        }

        return best;
    }

    /// <summary>Clears the obstacles on the path, and remembers its clouds for the end of the run.</summary>
    private void InteractWithEntitiesOnPath(List<AxialPosition> path, HashSet<int> interactions)
    {
        foreach (var cell in path)
        {
            // A cell already marked by an earlier round keeps its mark.
            if (!_pathInteractions.ContainsKey(cell))
            {
                _pathInteractions[cell] = PathStepInteractionType.None;
            }

            // Walks a copy of the cell's entities, since confirming one may change what the map
            // holds.
            foreach (var entity in Map?.GetEntities(cell).ToList() ?? [])
            {
                if (IsQuestEntity(entity) || interactions.Contains(entity.InstanceId)
                    || ECSController == null || !ECSController.TryGetEntity(entity.InstanceId, out var twin) || IsStaticObstacle(twin))
                {
                    continue;
                }

                if (entity.Behaviour is Cloud)
                {
                    // The same cloud can be met on several cells or in several rounds, and is
                    // listed once.
                    if (!_clouds.Contains(entity.InstanceId))
                    {
                        _clouds.Add(entity.InstanceId);
                    }
                }
                else if (entity.Behaviour is Obstacle || entity.SceneObject.GetComponentInParents<Obstacle>() != null)
                {
                    InteractLocationEntity(twin, true);
                    _pathInteractions[cell] = PathStepInteractionType.OnPath;
                    // Keeps an obstacle that covers several cells of the path from being confirmed
                    // twice.
                    interactions.Add(entity.InstanceId);
                }
            }
        }
    }

    /// <summary>
    /// Checks the selectors of all loaded quests, not just the current one, so that clearing a path
    /// does not use up another quest's entities.
    /// </summary>
    private bool IsQuestEntity(IEntity entity) =>
        _questConfigs.Exists(config => config.Task is ILocationEntityTask task && task.Selector.Match(entity.Tags));

    /// <summary>A bare link to the map, or a plain obstacle that nothing can clear.</summary>
    private static bool IsStaticObstacle(EcsEntity entity)
    {
        // A twin with just EntityLink and IsObstacle counts 2 and is static; a third component
        // makes it worth confirming.
        var count = entity.Components.Count;
        if (count <= 1 && entity.Has<EntityLink>())
        {
            return true;
        }

        return count <= 2 && entity.Has<IsObstacle>();
    }

    /// <summary>
    /// Any one of these components means that the entity is being handled or is on its way out, so
    /// it must not be confirmed again.
    /// </summary>
    private static bool IsAlreadyInteracted(EcsEntity entity) =>
        entity.Has<WaitDestroy>() || entity.Has<Removed>() || entity.Has<Busy>() || entity.Has<InProcess>();

    /// <summary>Confirms the interaction as the player would, without its timer or its animation.</summary>
    private void InteractLocationEntity(EcsEntity entity, bool interactAfterProcess)
    {
        if (IsAlreadyInteracted(entity))
        {
            return;
        }

        entity.Remove<InteractionTime>();
        entity.Add<InteractionVerified>();
        if (interactAfterProcess)
        {
            entity.Add<AfterProcess>();
        }

        entity.Add<ForgetAnimation>();
        entity.Remove<InProcess>();
        // Only an entity that carries a cost and is found on the map announces itself as ready.
        if (entity.Has<InteractionCost>() && Map?.GetEntity(entity.Id) is { } mapEntity)
        {
            Dispatcher?.Dispatch(new InteractionEvent(InteractionEvent.READY, mapEntity));
        }
    }

    /// <summary>
    /// Looks each cloud up again by id, because it may have gone since it was noted. Permanent
    /// clouds and those already confirmed or in progress are left alone.
    /// </summary>
    private void InteractCloudsOnPath()
    {
        foreach (var id in _clouds)
        {
            if (Map?.GetEntity(id) is { Behaviour: Cloud }
                && ECSController?.TryGetEntity(id, out var twin) == true
                && !twin.Has<IsPermanentCloud>() && !IsAlreadyInteracted(twin) && !twin.Has<InteractionVerified>())
            {
                twin.Add<InteractionVerified>();
            }
        }

        _clouds.Clear();
    }

    /// <summary>
    /// False for an entity without an ECS twin or without a reward.
    /// </summary>
    private bool Yields(IEntity entity, ItemReference item) =>
        ECSController?.TryGetEntity(entity.InstanceId, out var twin) == true
        && twin.TryGet<InteractionReward>(out var reward)
        && reward.Loot.Any(loot => loot.Reference == item);

    /// <summary>
    /// Steps along both axes added up: from (1, 2) to (4, 0) is 3 + 2 = 5.
    /// </summary>
    private static int Distance(AxialPosition a, AxialPosition b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    /// <summary>
    /// For an entity at (5, 1) and cells (2, 1) and (4, 1) this gives 1. Without cells the maximum
    /// stands in, as Min would throw on an empty list.
    /// </summary>
    private static int NearestDistance(IEntity entity, List<AxialPosition> cells) =>
        cells.Count == 0 ? int.MaxValue : cells.Min(cell => Distance(cell, entity.AxialPosition));
}
