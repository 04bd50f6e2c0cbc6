using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>
/// Rebuilds the entities of a location's map from its design and the player's save: the design less what the player
/// removed, plus what the game added, each made from its template, given its saved state and place, and filed under its
/// group's object. It works in frame-sized chunks, so that a large map never stalls a frame.
/// </summary>
public sealed class MapRebuild(MapRebuildSettings settings, Container container, BlueprintRepository blueprints)
{
    private readonly Dictionary<string, Transform> _groups = new(StringComparer.Ordinal);

    /// <summary>Rebuilds the design's entities, when it has any and there is a map to put them on.</summary>
    /// <returns>Whether the rest of the rebuild should run; false for a design without entities that ends it.</returns>
    public async GameTask<bool> CreateEntities(CoreMapData design, ExpeditionRecord record, IMap? map)
    {
        if (design.Entities is not { } entities)
        {
            return settings.MissingEntitiesAreEmpty;
        }

        if (map != null)
        {
            await CreateEntities(entities, record, map);
        }

        return true;
    }

    /// <summary>Forgets the group objects; the map that held them is going.</summary>
    public void Clear() => _groups.Clear();

    private async GameTask CreateEntities(IReadOnlyList<EntityRecord> entities, ExpeditionRecord record, IMap map)
    {
        using var uniqueScope = ListScope<EntityRecord>.Create(out var unique);
        using var createScope = ListScope<EntityRecord>.Create(out var toCreate);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        void Take(EntityRecord entity)
        {
            map.MaxInstanceId = Math.Max(map.MaxInstanceId, entity.InstanceId);
            if (entity.Asset != null && keys.Add(entity.Asset))
            {
                unique.Add(entity);
            }

            toCreate.Add(entity);
        }

        await entities.ChunkForeach(settings.ReadChunk, entity =>
        {
            if (record.RemovedEntities.Contains(entity.InstanceId))
            {
                map.MaxInstanceId = Math.Max(map.MaxInstanceId, entity.InstanceId);
                return;
            }

            Take(entity);
        });
        await record.AddedEntities.Values.ToList().ChunkForeach(settings.ReadChunk, entity =>
        {
            if (HasTemplate(entity, record))
            {
                Take(entity);
            }
        });
        RaiseOverSavedIds(record, map);
        if (unique.Count == 0)
        {
            return;
        }

        var templates = await LoadTemplates(unique);
        await toCreate.ChunkForeach(settings.InstantiateChunk, entity => Instantiate(templates, entity, record, map));
        await templates.Values.ChunkForeach(settings.ReleaseChunk, template =>
        {
            template.Root.SetActive(true);
            GameEngine.Current.Assets.Release(template);
        });
    }

    // A content update may take away the template of an entity that the game made in play, which a save still holds. The
    // map goes on without it, and the save as it was found is kept, since the next write loses the entity for good.
    private static bool HasTemplate(EntityRecord entity, ExpeditionRecord record)
    {
        if (entity.Asset != null && GameEngine.Current.Assets.Catalogs.Locate<Prefab>(entity.Asset).Count > 0)
        {
            return true;
        }

        Log.Warning(entity.Asset == null
            ? $"[MapRebuild] The saved entity {entity.InstanceId} names no template; it leaves the map"
            : $"[MapRebuild] The saved entity {entity.InstanceId} names {entity.Asset}, which is no template; it leaves the map");
        record.RemoveAddedEntities(entity.InstanceId);
        ProfileManager.KeepAsFound();
        return false;
    }

    // A new entity must never take the id of one that is gone or moved, or it would inherit that one's saved state.
    private static void RaiseOverSavedIds(ExpeditionRecord record, IMap map)
    {
        var saved = record.RemovedEntities.Concat(record.MovedEntities.Keys).Concat(record.EntityInteractions.Keys)
            .Concat(record.Get<EntityStatesExpeditionProfile>().States.Keys);
        foreach (var id in saved)
        {
            map.MaxInstanceId = Math.Max(map.MaxInstanceId, id);
        }
    }

    private async GameTask<Dictionary<string, Prefab>> LoadTemplates(IReadOnlyList<EntityRecord> unique)
    {
        var templates = new Dictionary<string, Prefab>(StringComparer.Ordinal);
        foreach (var chunk in unique.ChunkBy(settings.LoadChunk))
        {
            foreach (var (key, template) in await GameTask.WhenAll(chunk.Select(LoadTemplate)))
            {
                templates[key] = template;
            }

            await GameTask.NextFrame();
        }

        return templates;
    }

    /// <summary>Loads an entity's template, switched off so that its copies start inert.</summary>
    private static async GameTask<(string Key, Prefab Template)> LoadTemplate(EntityRecord entity)
    {
        var template = await GameEngine.Current.Assets.LoadAsync<Prefab>(entity.Asset!);
        template.Root.SetActive(false);
        return (entity.Asset!, template);
    }

    /// <summary>Makes one entity from its template, restores its saved place and state, and lets it join the map.</summary>
    private void Instantiate(Dictionary<string, Prefab> templates, EntityRecord saved, ExpeditionRecord location, IMap map)
    {
        var template = templates[saved.Asset!];
        var copy = template.Root.Instantiate(GroupOf(GroupOf(template), map));
        var entity = copy.GetComponents<Component>().OfType<IEntity>().First();

        // A blueprint meant for this one instance stays on it; it must not change the shared one of its kind.
        blueprints.TryApply(entity, location.ID, saved.InstanceId);
        entity.Deserialize(saved, map);
        container.InjectHierarchy(copy);
        entity.Initialize();

        // The saved state picks a stateful entity's blueprint, and with it the tags that the map files it under; so it is
        // set, and the tags taken anew, before the map registers it, lest it stay filed under those of its first state.
        var states = location.Get<EntityStatesExpeditionProfile>();
        if (states.States.TryGetValue(entity.InstanceId, out var state) && IsStateOf(entity, state, states))
        {
            entity.State = state;
            entity.ResetCachedTags();
        }

        map.AddEntity(entity);
        if (location.MovedEntities.TryGetValue(entity.InstanceId, out var cell))
        {
            map.SetPosition(entity, cell, true, false);
        }

        copy.SetActive(true);
    }

    // A content update may take away the state of an entity that a save still holds. The entity starts in its first state,
    // and the save as it was found is kept, since the next write loses the saved state for good.
    private static bool IsStateOf(IEntity entity, int state, EntityStatesExpeditionProfile states)
    {
        if (entity.HasState(state))
        {
            return true;
        }

        Log.Warning($"[MapRebuild] The saved state {state} of entity {entity.InstanceId} is not one that it has; it starts in its first");
        states.RemoveState(entity);
        ProfileManager.KeepAsFound();
        return false;
    }

    private static EntityGroup GroupOf(Prefab template) =>
        template.Root.GetComponents<Component>().OfType<IEntity>().FirstOrDefault()?.Group ?? EntityGroup.Common;

    private Transform GroupOf(EntityGroup group, IMap map)
    {
        var name = group.ToString();
        if (!_groups.TryGetValue(name, out var parent))
        {
            parent = SceneObject.Create(name, map.Transform).Transform;
            _groups[name] = parent;
        }

        return parent;
    }
}
