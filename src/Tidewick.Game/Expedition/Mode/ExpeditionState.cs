using System.Runtime.ExceptionServices;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Sorting;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Location;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Player.Items.Recharging;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>
/// The state of a location drawn on tiles: it loads the location's scene, configuration, texts and map, rebuilds the map
/// from the design and the player's changes, sets up the merge board, starts the location's services, and takes all of it
/// down again on exit.
/// </summary>
/// <typeparam name="TContext">The context that the scene binds.</typeparam>
/// <typeparam name="TModel">The location's model.</typeparam>
public abstract class ExpeditionState<TContext, TModel> : GameState<TContext, CoreHUD>
    where TContext : ExpeditionStateContext<TModel>
    where TModel : class, IExpeditionModel
{
    public const string SCENE = "Assets/GameAssets/Core/Scenes/Core";
    public const string HUD_PREFAB = "Assets/GameAssets/Core/UI/HUD/CoreHUD";
    public const string SCENE_CONTEXT = "Assets/GameAssets/Core/Scenes/SceneContext";
    public const string AUDIO_CONFIG = "Assets/GameAssets/Core/Configs/AudioConfig";

    private const int READ_CHUNK = 400;
    private const int LOAD_CHUNK = 100;
    private const int INSTANTIATE_CHUNK = 200;

    private readonly Dictionary<string, Transform> _entityGroupsTransform = new(StringComparer.Ordinal);
    private LocalizationProvider? _localizationProvider;
    private SceneObject? _map;

    protected ExpeditionState(LocationTokenModel tokenModel) => TokenModel = tokenModel;

    [Inject] protected EventDispatcher Dispatcher { get; init; } = null!;

    [Inject] protected ProfileManager ProfileManager { get; init; } = null!;

    [Inject] protected LocalizationManager LocalizationManager { get; init; } = null!;

    [Inject] protected RechargeManager RechargeManager { get; init; } = null!;

    [Inject] protected EffectsManager EffectsManager { get; init; } = null!;

    [Inject] protected RemoteConfigRepository RemoteConfigRepository { get; init; } = null!;

    /// <summary>The chains that every location shares; none when the game ships without.</summary>
    [Inject(Optional = true)] protected MergeChainConfig? CommonMergeChainConfig { get; init; }

    /// <summary>The location this state was made for.</summary>
    public LocationTokenModel TokenModel { get; }

    /// <summary>Made while initialising, dropped on exit.</summary>
    public IStateController? CoreController { get; private set; }

    /// <summary>Loaded with the resources, released on exit.</summary>
    public LocationConfig? LocationConfig { get; private set; }

    public TModel LocationModel => Context.Model!;

    protected override IReadOnlyList<string> AudioConfigs => [AUDIO_CONFIG];

    protected override string Scene => SCENE;

    protected override string HUDPrefab => HUD_PREFAB;

    /// <summary>The object whose installers bind the location's services.</summary>
    protected virtual string SceneContext => SCENE_CONTEXT;

    private MergeExpeditionLocationConfig? MergeConfig => LocationConfig as MergeExpeditionLocationConfig;

    private IMergeBoardView? BoardView => _map?.GetComponentsInChildren<Component>().OfType<IMergeBoardView>().FirstOrDefault();

    public override async GameTask Exit(ISpan span)
    {
        SetStage("Exit-begin");
        Dispatcher.Dispatch(new LocationEvent(LocationEvent.EXITING, LocationModel.ID, TokenModel.Type, TokenModel.Revision));
        Context.Cancel();
        await base.Exit(span);
        CoreController?.Unload();
        SortingSystem.Instance.State = SortingState.Disabled;
        SortingSystem.Instance.Clear();
        if (MergeConfig?.ItemConfig is { } items)
        {
            RechargeManager.Unregister(items.Rechargeables);
        }

        EffectsManager.Unregister(LocationConfig?.EffectSettings);
        if (Context.Map is { } map)
        {
            await map.StopAsync(CancellationToken.None);
            map.Release();
        }

        _entityGroupsTransform.Clear();
        _map?.Destroy();
        _map = null;
        LocationConfig?.Map?.Release();
        Dispatcher.Dispatch(new LocationEvent(LocationEvent.EXIT, LocationModel.ID, TokenModel.Type, TokenModel.Revision));
        if (_localizationProvider != null)
        {
            LocalizationManager.Unregister(_localizationProvider);
        }

        CoreController = null;
        GameEngine.Current.Assets.Release(LocationConfig);
        LocationConfig = null;
        Context.Dispose();
        SetStage("Exit-stop");
    }

    protected override async GameTask LoadScene()
    {
        await base.LoadScene();
        await GameEngine.Current.Assets.InstantiateAsync(SceneContext);
        Dispatcher.Dispatch(new LocationEvent(LocationEvent.ENTER, TokenModel.ID, TokenModel.Type, TokenModel.Revision));
    }

    protected override async GameTask LoadResources(ISpan span)
    {
        var reference = TokenModel.Location
            ?? throw new InvalidOperationException("[ExpeditionState] " + TokenModel.ID + " names no location.");
        LocationConfig = await reference.LoadAsync<LocationConfig>();
        Context.InitializeModel(TokenModel, LocationConfig);
        if (LocationConfig.Alter(RemoteConfigRepository))
        {
            LocationConfig.Apply();
        }

        await GameTask.WhenAll(base.LoadResources(span), LoadLocation(span), LoadLocalization(span));
    }

    protected override async GameTask Initialize(ISpan span)
    {
        await base.Initialize(span);
        SetStage("InitializeMap-begin");
        SortingSystem.Instance.State = SortingState.Paused;
        Diagnostic.SetTag(DiagnosticTag.LocationID, LocationModel.ID);
        using (Diagnostic.Create(span, "MapInitialize", null, out _))
        {
            await InitializeMap();
            CoreController = InitializeController();
            Context.Map?.Initialize();
        }

        // A map without a board view has no board to model.
        if (BoardView != null)
        {
            var board = new MergeBoardModel();
            Container.Inject(board);
            Context.MergeBoardModel = board;
        }

        Context.Controller = new MergeChainsController();
        Context.Controller.Initialize(CommonMergeChainConfig ?? new MergeChainConfig(), MergeConfig?.MergeChainConfig);
        InitializeQuestManager();
        Dispatcher.Dispatch(new ExpeditionStateEvent(ExpeditionStateEvent.MAP_LOADED, LocationModel.ID));
        SetStage("InitializeMap-end");

        var failure = await CreateEntitiesTimed(span);

        // The entities stand, or as many as could be made: whatever stands must be sorted and walkable all the same.
        await Step(span, "SortingInitialize", InitializeSorting);
        failure?.Throw();
        Context.Initialized = true;
        await Step(span, "MergeBoardSpawn", () => Context.MergeBoardModel?.Spawn() ?? GameTask.Completed);
        await Step(span, "CoreControllerInitialize", CoreController.Initialize);
        Dispatcher.Dispatch(new ExpeditionStateEvent(ExpeditionStateEvent.INITIALIZED, LocationModel.ID));
    }

    /// <summary>Rebuilds the map and logs how long it took; a failure is handed back, to be raised once sorting is ready.</summary>
    private async GameTask<ExceptionDispatchInfo?> CreateEntitiesTimed(ISpan span)
    {
        using (StopwatchScope.Create(out var stopwatch))
        {
            stopwatch.Start();
            try
            {
                await Step(span, "CreateEntities", CreateEntitiesAsync);
            }
#pragma warning disable CA1031 // Raised again, unchanged, after the sorting step.
            catch (Exception error)
#pragma warning restore CA1031
            {
                return ExceptionDispatchInfo.Capture(error);
            }

            Log.Information($"CreateEntities = {stopwatch.ElapsedMilliseconds} ms");
            return null;
        }
    }

    /// <summary>Sorts the map's draw order and builds its navigation graph once every entity has been placed.</summary>
    private async GameTask InitializeSorting()
    {
        await SortingSystem.Instance.ForceSortAsync(CancellationToken.None);
        SortingSystem.Instance.State = SortingState.Normal;
        Context.Map?.BuildNavigationGraph();
    }

    /// <summary>The location's controller; every kind of expedition has its own.</summary>
    protected abstract IStateController InitializeController();

    /// <summary>Lets the quests of the location be known.</summary>
    protected abstract void InitializeQuestManager();

    /// <summary>A hook for a state whose context needs more once the map is there.</summary>
    protected virtual GameTask InitializeContext() => GameTask.Completed;

    /// <summary>The scene's container, which binds the location's services.</summary>
    protected static Container Container =>
        ContainerContext.Instance.Container ?? throw new InvalidOperationException("The expedition's scene published no container.");

    /// <summary>Puts a copy of the location's map into the scene, and registers what refills there.</summary>
    private async GameTask InitializeMap()
    {
        if (LocationConfig?.Map?.Asset is Prefab prefab)
        {
            prefab.Root.SetActive(false);
            var copy = prefab.Root.Instantiate(null);
            prefab.Root.SetActive(true);
            await GameTask.NextFrame();
            copy.SetActive(true);
            _map = copy;
            Context.Map = copy.GetComponents<Component>().OfType<IMap>().FirstOrDefault();
        }

        if (MergeConfig?.ItemConfig is { } items && LocationModel.Record is { } record)
        {
            RechargeManager.Register(items.Rechargeables, record.Rechargeables);
        }

        EffectsManager.Initialize();
        EffectsManager.Register(LocationConfig?.EffectSettings);
        await InitializeContext();
        if (_map != null)
        {
            Container.InjectHierarchy(_map);
        }
    }

    /// <summary>Rebuilds the map from the design and the player's changes, then sets up the board from the save, region by region.</summary>
    private async GameTask CreateEntitiesAsync()
    {
        var mapData = ReadMapData();
        Context.MapData = mapData;
        mapData.MergeRecord.Initialize();
        if (mapData.Entities == null)
        {
            return;
        }

        var record = LocationModel.Record;
        if (Context.Map is { } map)
        {
            await CreateEntities(mapData, record, map);
        }

        if (BoardView is MergeBoardView view && Context.MergeBoardModel is { } board && record is MergeExpeditionRecord merge)
        {
            board.Initialize(view, view, merge.MergeRecord);
            Container.InjectHierarchy(view.GetRoot());
            view.Initialize();
            merge.MergeRecord.Initialize();
            foreach (var region in view.MergeRegions)
            {
                board.AddRegionTiles(region.Id, true);
            }

            foreach (var provider in board.MergeBoardProviders)
            {
                provider.Initialize();
            }

            foreach (var region in view.MergeRegions)
            {
                board.LoadItems(region.Id, false);
            }
        }

        TokenModel.Traverse();
        ProfileManager.Save(false);
        if (Context.Map is { } started)
        {
            await started.StartAsync(CancellationToken.None);
        }
    }

    private async GameTask CreateEntities(CoreMapData mapData, ExpeditionRecord record, IMap map)
    {
        using var uniqueScope = ListScope<EntityRecord>.Create(out var unique);
        using var createScope = ListScope<EntityRecord>.Create(out var toCreate);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        void Take(EntityRecord entity)
        {
            map.MaxInstanceId = Math.Max(map.MaxInstanceId, entity.InstanceId);
            if (entity.Asset != null && seen.Add(entity.Asset))
            {
                unique.Add(entity);
            }

            toCreate.Add(entity);
        }

        await mapData.Entities!.ChunkForeach(READ_CHUNK, entity =>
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

        await toCreate.ChunkForeach(INSTANTIATE_CHUNK, entity => InstantiateEntity(templates, entity, record, map));
        await templates.Values.ChunkForeach(READ_CHUNK, template =>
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

    private static async GameTask<(string Key, Prefab Template)> LoadEntity(EntityRecord entity)
    {
        var template = await GameEngine.Current.Assets.LoadAsync<Prefab>(entity.Asset!);
        template.Root.SetActive(false);
        return (entity.Asset!, template);
    }

    private void InstantiateEntity(Dictionary<string, Prefab> templates, EntityRecord record, ExpeditionRecord location, IMap map)
    {
        var copy = templates[record.Asset!].Root.Instantiate(GroupOf(EntityGroupOf(templates[record.Asset!]), map));
        var entity = copy.GetComponents<Component>().OfType<IEntity>().First();
        // A blueprint meant for this one instance stays on it; it must not change the shared one of its kind.
        Context.BlueprintRepository.TryApply(entity, location.ID, record.InstanceId);
        entity.Deserialize(record, map);
        Container.InjectHierarchy(copy);
        entity.Initialize();

        // The saved state picks a stateful entity's blueprint, and with it the tags that the map files it under; so it is
        // set, and the tags taken anew, before the map registers it, lest it stay filed under those of its first state.
        if (location.Get<EntityStatesExpeditionProfile>().States.TryGetValue(entity.InstanceId, out var state))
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

    private CoreMapData ReadMapData()
    {
        var text = LocationConfig?.Content?.Text;
        return Context.MapRepository.Get<CoreMapData>(LocationModel.ID)
            ?? (string.IsNullOrWhiteSpace(text) ? null : Json.Deserialize<CoreMapData>(text))
            ?? throw new InvalidOperationException("Cannot deserialize map " + LocationModel.ID);
    }

    private async GameTask LoadLocation(ISpan span)
    {
        using (Diagnostic.Create(span, "LoadLocation", null, out _))
        {
            if (LocationConfig!.Map is { IsEmpty: false } map)
            {
                await map.LoadAsync();
            }
        }
    }

    private async GameTask LoadLocalization(ISpan span)
    {
        using (Diagnostic.Create(span, "LoadLocalization", null, out _))
        {
            _localizationProvider = new LocalizationProvider(LocationModel.ID, LocationConfig!.LocalizationConfig);
            await LocalizationManager.Register(_localizationProvider);
        }
    }

    private async GameTask Step(ISpan span, string name, Func<GameTask> step)
    {
        using (Diagnostic.Create(span, name, null, out _))
        {
            SetStage(name + "-begin");
            await step();
            SetStage(name + "-end");
        }
    }

    private void SetStage(string stage) => Diagnostic.SetStateChangingStage("Core-" + stage);
}
