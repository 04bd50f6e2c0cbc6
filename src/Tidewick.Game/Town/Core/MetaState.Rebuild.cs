using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.View;

namespace Tidewick.Game.Town.Core;

/// <summary>The town's map rebuild: the design less what the player removed, plus what the game added, then the board.</summary>
public sealed partial class MetaState
{
    private const int READ_CHUNK = 400;
    private const int LOAD_CHUNK = 100;
    private const int INSTANTIATE_CHUNK = 100;
    private const int RELEASE_CHUNK = 400;

    private readonly Dictionary<string, Transform> _entityGroupsTransform = new(StringComparer.Ordinal);

    /// <summary>
    /// Rebuilds the town's entities from its map data and save, binds the board to its view and save, lets the board's
    /// providers in, opens the regions that are open and loads every region's items; then stamps the visit, asks for a save
    /// and starts the map.
    /// </summary>
    /// <exception cref="InvalidOperationException">The map data reads as nothing.</exception>
    public async GameTask CreateEntitiesAsync(LocationConfig location, IMap map)
    {
        var mapData = ReadMapData(location);
        Context.MapData = mapData;
        var record = LocationModel.Record;

        // A design without entities is a town with nothing on its map yet; its board must still be set up and its map started.
        if (mapData.Entities is { } entities)
        {
            await CreateEntities(entities, record, map);
        }

        InitializeBoard(mapData, record, map);
        Token.Traverse();
        ProfileManager.Save(false);
        await map.StartAsync(CancellationToken.None);
    }

    private async GameTask CreateEntities(IReadOnlyList<EntityRecord> entities, MetaRecord record, IMap map)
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

        await entities.ChunkForeach(READ_CHUNK, entity =>
        {
            if (record.RemovedEntities.Contains(entity.InstanceId))
            {
                map.MaxInstanceId = Math.Max(map.MaxInstanceId, entity.InstanceId);
                return;
            }

            Take(entity);
        });
        await record.AddedEntities.Values.ChunkForeach(READ_CHUNK, Take);
        RaiseOverSavedIds(record, map);
        if (unique.Count == 0)
        {
            return;
        }

        var templates = new Dictionary<string, Prefab>(StringComparer.Ordinal);
        foreach (var chunk in unique.ChunkBy(LOAD_CHUNK))
        {
            foreach (var (key, template) in await GameTask.WhenAll(chunk.Select(LoadEntity)))
            {
                templates[key] = template;
            }

            await GameTask.NextFrame();
        }

        await toCreate.ChunkForeach(INSTANTIATE_CHUNK, entity => InstantiateEntityAsync(templates, entity, record, map));
        await templates.Values.ChunkForeach(RELEASE_CHUNK, template =>
        {
            template.Root.SetActive(true);
            GameEngine.Current.Assets.Release(template);
        });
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

    /// <summary>Loads an entity's template, switched off so that its copies start inert.</summary>
    public static async GameTask<(string Key, Prefab Template)> LoadEntity(EntityRecord entityData)
    {
        var template = await GameEngine.Current.Assets.LoadAsync<Prefab>(entityData.Asset!);
        template.Root.SetActive(false);
        return (entityData.Asset!, template);
    }

    /// <summary>Makes one entity from its template, restores its saved place and state, and lets it join the map.</summary>
    public void InstantiateEntityAsync(Dictionary<string, Prefab> templates, EntityRecord entityData, ExpeditionRecord locationRecord, IMap map)
    {
        var template = templates[entityData.Asset!];
        var copy = template.Root.Instantiate(GroupOf(EntityGroupOf(template), map));
        var entity = copy.GetComponents<Component>().OfType<IEntity>().First();

        // A blueprint meant for this one instance stays on it; it must not change the shared one of its kind.
        Context.BlueprintRepository.TryApply(entity, locationRecord.ID, entityData.InstanceId);
        entity.Deserialize(entityData, map);
        Container.InjectHierarchy(copy);
        entity.Initialize();

        // The saved state picks a stateful entity's blueprint, and with it the tags that the map files it under; so it is
        // set, and the tags taken anew, before the map registers it, lest it stay filed under those of its first state.
        if (locationRecord.Get<EntityStatesExpeditionProfile>().States.TryGetValue(entity.InstanceId, out var state))
        {
            entity.State = state;
            entity.ResetCachedTags();
        }

        map.AddEntity(entity);
        if (locationRecord.MovedEntities.TryGetValue(entity.InstanceId, out var cell))
        {
            map.SetPosition(entity, cell, true, false);
        }

        copy.SetActive(true);
    }

    private static EntityGroup EntityGroupOf(Prefab template) =>
        template.Root.GetComponents<Component>().OfType<IEntity>().FirstOrDefault()?.Group ?? EntityGroup.Common;

    private Transform GroupOf(EntityGroup group, IMap map)
    {
        var name = group.ToString();
        if (!_entityGroupsTransform.TryGetValue(name, out var parent))
        {
            parent = SceneObject.Create(name, map.Transform).Transform;
            _entityGroupsTransform[name] = parent;
        }

        return parent;
    }

    private CoreMapData ReadMapData(LocationConfig location)
    {
        // The town's design ships with the game; no remote map stands in for it.
        var text = location.Content?.Text;
        return (string.IsNullOrWhiteSpace(text) ? null : Json.Deserialize<CoreMapData>(text))
            ?? throw new InvalidOperationException("Cannot deserialize map " + LocationModel.ID);
    }

    private void InitializeBoard(CoreMapData mapData, MetaRecord record, IMap map)
    {
        var board = Context.MergeBoardModel!;
        var view = _map?.GetComponentsInChildren<MergeBoardView>().FirstOrDefault();
        board.Initialize(view!, view!, record.MergeRecord);
        IndexBoard(mapData.MergeRecord);
        if (view == null)
        {
            return;
        }

        Container.InjectHierarchy(view.GetRoot());
        view.Initialize();
        IndexBoard(record.MergeRecord);
        foreach (var provider in board.MergeBoardProviders)
        {
            provider.Initialize();
        }

        AddRegionsTiles(view, board, record);
        InitializeMergeBoardProviders(view, record, board);
        LoadRegionsItems(view, board);
    }

    // The obstacles' footprints come from their kinds; decor takes one cell until its kinds say otherwise.
    private void IndexBoard(MergeRecord board) => board.Initialize(null, Context.MergeObstaclesConfig is { } obstacles ? obstacles.SizeOf : null);

    /// <summary>Lays the tiles of every region that is open at start.</summary>
    public void AddRegionsTiles(MergeBoardView view, MergeBoardModel model, MetaRecord locationRecord)
    {
        foreach (var region in view.MergeRegions)
        {
            if (IsOpenAtStart(region.Id, locationRecord))
            {
                model.AddRegionTiles(region.Id, true);
            }
        }
    }

    /// <summary>Lets every provider into each region open at start, region by region, then tells them all the start is done.</summary>
    public void InitializeMergeBoardProviders(MergeBoardView view, MetaRecord locationRecord, MergeBoardModel model)
    {
        foreach (var region in view.MergeRegions)
        {
            if (!IsOpenAtStart(region.Id, locationRecord))
            {
                continue;
            }

            foreach (var provider in model.MergeBoardProviders)
            {
                provider.InitiateRegion(region.Id);
            }
        }

        foreach (var provider in model.MergeBoardProviders)
        {
            provider.LateInitialize();
        }
    }

    /// <summary>Puts every region's items on the board: the design's in a region just opened, the saved ones elsewhere.</summary>
    public static void LoadRegionsItems(MergeBoardView view, MergeBoardModel model)
    {
        foreach (var region in view.MergeRegions)
        {
            model.LoadItems(region.Id, false);
        }
    }

    // Open: integrated, or under no configuration, or under one that asks for nothing.
    private bool IsOpenAtStart(string regionId, MetaRecord record)
    {
        if (record.MergeRecord.GetRegionRecord(regionId).Integrated)
        {
            return true;
        }

        var config = Config.MergeRegionConfigs.FirstOrDefault(region => string.Equals(region.RegionId, regionId, StringComparison.Ordinal));
        return config?.UnlockRequirement == null;
    }
}
