using System.Runtime.ExceptionServices;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Sorting;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Player.Items.Recharging;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Quests;
using Tidewick.Game.Services.Support;
using Tidewick.Game.Town.Hud;

namespace Tidewick.Game.Town.Core;

/// <summary>
/// The home town: it loads the town's scene, configurations and texts, rebuilds its map and board from the design and the
/// player's save, starts the town's services and makes the town the place the player returns to; on exit it takes all of
/// it down again in a fixed order.
/// </summary>
public sealed partial class MetaState : GameState<MetaStateContext, MetaHUD>
{
    public const string LOCATION_ID = "M_001ML";
    public const string SCENE = "Assets/GameAssets/Meta/Scenes/Meta";
    public const string SCENE_CONTEXT = "Assets/GameAssets/Meta/Scenes/SceneContext";
    public const string HUD_PREFAB = "Assets/GameAssets/Meta/UI/MetaHUD";
    public const string AUDIO_CONFIG = "Assets/GameAssets/Meta/Configs/AudioConfig.asset";

    private IReadOnlyList<string> _audioConfigs = [];
    private LocationTokenModel? _tokenModel;
    private MetaLocationConfig? _locationConfig;
    private MetaController? _metaController;
    private LocalizationProvider? _localizationProvider;
    private SceneObject? _map;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    [Inject] private LocalizationManager LocalizationManager { get; init; } = null!;

    [Inject] private LocationManager LocationManager { get; init; } = null!;

    [Inject] private RechargeManager RechargeManager { get; init; } = null!;

    [Inject] private EffectsManager EffectsManager { get; init; } = null!;

    [Inject] private IQuestManager QuestManager { get; init; } = null!;

    [Inject] private ISupportClient SupportClient { get; init; } = null!;

    [Inject] private RemoteConfigRepository RemoteConfigRepository { get; init; } = null!;

    /// <summary>The chains that every location shares; none when the game ships without.</summary>
    [Inject(Optional = true)] private MergeChainConfig? CommonMergeChainConfig { get; init; }

    /// <summary>Valid from the resource load on.</summary>
    public MetaLocationModel LocationModel => Context.Model!;

    /// <summary>The one draw-order sorter of the map.</summary>
    public static SortingSystem SortingSystem => SortingSystem.Instance;

    protected override IReadOnlyList<string> AudioConfigs => _audioConfigs;

    protected override string Scene => SCENE;

    protected override string HUDPrefab => HUD_PREFAB;

    private static Container Container =>
        ContainerContext.Instance.Container ?? throw new InvalidOperationException("The town's scene published no container.");

    private LocationTokenModel Token => _tokenModel ?? throw new InvalidOperationException("The town's scene is not loaded.");

    private MetaLocationConfig Config => _locationConfig ?? throw new InvalidOperationException("The town's configuration is not loaded.");

    public override async GameTask Exit(ISpan span)
    {
        SetStage("Meta-Exit-begin");
        var id = LocationModel.ID;
        var type = LocationModel.Type;
        Dispatcher.Dispatch(new LocationEvent(LocationEvent.EXITING, id, type, Token.Revision));
        Context.Cancel();
        await base.Exit(span);
        _metaController?.Unload();
        SortingSystem.State = SortingState.Disabled;
        SortingSystem.Clear();
        if (_locationConfig?.ItemConfig is { } items)
        {
            RechargeManager.Unregister(items.Rechargeables);
        }

        EffectsManager.Unregister(_locationConfig?.EffectSettings);
        if (Context.Map is { } map)
        {
            await map.StopAsync(CancellationToken.None);
        }

        _entityGroupsTransform.Clear();
        _locationConfig?.Map?.Release();
        Context.Map?.Release();
        _map?.Destroy();
        _map = null;
        Dispatcher.Dispatch(new LocationEvent(LocationEvent.EXIT, id, type, Token.Revision));
        if (_localizationProvider != null)
        {
            LocalizationManager.Unregister(_localizationProvider);
            _localizationProvider = null;
        }

        _metaController = null;
        ReleaseConfigs();
        _locationConfig = null;
        Context.Dispose();
        SetStage("Meta-Exit-end");
    }

    protected override async GameTask LoadScene()
    {
        await base.LoadScene();
        await GameEngine.Current.Assets.InstantiateAsync(SCENE_CONTEXT);
        _tokenModel = LocationManager.Get(LOCATION_ID)
            ?? throw new InvalidOperationException("[MetaState] The location " + LOCATION_ID + " is not registered.");
        Dispatcher.Dispatch(new LocationEvent(LocationEvent.ENTER, Token.ID, Token.Type, Token.Revision));
    }

    protected override async GameTask LoadResources(ISpan span)
    {
        _audioConfigs = [AUDIO_CONFIG];
        var reference = Token.Location
            ?? throw new InvalidOperationException("[MetaState] " + Token.ID + " names no location.");
        _locationConfig = await reference.LoadAsync<MetaLocationConfig>();
        Context.InitializeModel(Token, _locationConfig);
        if (_locationConfig.Alter(RemoteConfigRepository))
        {
            _locationConfig.Apply();
        }

        await GameTask.WhenAll(
            base.LoadResources(span),
            LoadLocation(span),
            Load(span, "LoadObstaclesConfig", Config.MergeObstaclesConfig, config => Context.MergeObstaclesConfig = config),
            Load(span, "LoadDecorConfig", Config.DecorConfig, config => Context.DecorConfig = config),
            Load(span, "LoadCapsuleConfig", Config.CapsuleConfig, config => Context.CapsuleSettings = config),
            Load(span, "LoadFeedingConfig", Config.FeedingConfig, config => Context.FeedingSettings = config),
            Load(span, "LoadFlowBonusConfig", Config.FlowBonusConfig, config => Context.FlowBonusConfig = config),
            LoadLocalization(span));
    }

    protected override async GameTask Initialize(ISpan span)
    {
        await base.Initialize(span);
        SetStage("Meta-InitializeMap-begin");
        SortingSystem.State = SortingState.Paused;
        IMap map;
        using (Diagnostic.Create(span, "MapInitialize", null, out _))
        {
            map = await InitializeMap();
        }

        Context.MergeBoardModel = Container.Instantiate<MergeBoardModel>();
        Context.Controller = new MergeChainsController();
        Context.Controller.Initialize(CommonMergeChainConfig ?? new MergeChainConfig(), Config.MergeChainConfig);
        Dispatcher.Dispatch(new ExpeditionStateEvent(ExpeditionStateEvent.MAP_LOADED, LocationModel.ID));
        SetStage("Meta-InitializeMap-end");

        var failure = await CreateEntitiesTimed(span, map);

        // Whatever stands must be sorted and walkable, also when the rebuild failed halfway.
        await Step(span, "SortingInitialize", "Meta-SortingInitialize", () => InitializeSorting(map));
        failure?.Throw();
        Context.Initialized = true;
        await Step(span, "MergeBoardSpawn", "Meta-MergeBoardSpawn", Context.MergeBoardModel.Spawn);
        foreach (var provider in Context.MergeBoardModel.MergeBoardProviders)
        {
            var name = provider.GetType().Name;
            await Step(span, name, name, provider.Spawn);
        }

        await Step(span, "MetaControllerInitialize", "MetaControllerInitialize", _metaController!.Initialize);
        Dispatcher.Dispatch(new ExpeditionStateEvent(ExpeditionStateEvent.INITIALIZED, LocationModel.ID));
        LocationManager.SetLocation(LocationModel.ID);
        SupportClient.CheckUpdatedTickets();
    }

    /// <summary>Puts a copy of the town's map into the scene, registers what the town recharges and shows, and starts the map.</summary>
    private async GameTask<IMap> InitializeMap()
    {
        var prefab = Config.Map?.Asset as Prefab
            ?? throw new InvalidOperationException("[MetaState] " + LocationModel.ID + " has no map.");

        // The copy starts inert, so that none of its own start-up runs before the frame it is switched on in.
        prefab.Root.SetActive(false);
        var copy = prefab.Root.Instantiate(null);
        prefab.Root.SetActive(true);
        await GameTask.NextFrame();
        copy.SetActive(true);
        _map = copy;
        var map = copy.GetComponents<Component>().OfType<IMap>().FirstOrDefault()
            ?? throw new InvalidOperationException("[MetaState] The map of " + LocationModel.ID + " has no map component.");
        if (Config.ItemConfig is { } items)
        {
            RechargeManager.Register(items.Rechargeables, LocationModel.Record.Rechargeables);
        }

        EffectsManager.Initialize();
        EffectsManager.Register(Config.EffectSettings);
        QuestManager.Register(Context);
        Context.Map = map;
        Container.InjectHierarchy(copy);
        _metaController = Container.Instantiate<MetaController>();
        map.Initialize();
        return map;
    }

    /// <summary>Rebuilds the map and logs how long it took; a failure is handed back, to be raised once sorting is done.</summary>
    private async GameTask<ExceptionDispatchInfo?> CreateEntitiesTimed(ISpan span, IMap map)
    {
        using (StopwatchScope.Create(out var stopwatch))
        {
            stopwatch.Start();
            ExceptionDispatchInfo? failure = null;
            try
            {
                await Step(span, "CreateEntities", "Meta-CreateEntities", () => CreateEntitiesAsync(Config, map));
            }
#pragma warning disable CA1031 // Raised again, unchanged, after the sorting step.
            catch (Exception error)
#pragma warning restore CA1031
            {
                failure = ExceptionDispatchInfo.Capture(error);
            }

            Log.Information($"CreateEntities = {stopwatch.ElapsedMilliseconds} ms");
            return failure;
        }
    }

    private static async GameTask InitializeSorting(IMap map)
    {
        await SortingSystem.ForceSortAsync(CancellationToken.None);
        SortingSystem.State = SortingState.Normal;
        map.BuildNavigationGraph();
    }

    private async GameTask LoadLocation(ISpan span)
    {
        using (Diagnostic.Create(span, "LoadLocation", null, out _))
        {
            if (Config.Map is { IsEmpty: false } map)
            {
                await map.LoadAsync();
            }
        }
    }

    private async GameTask Load<T>(ISpan span, string name, AssetReference<T>? reference, Action<T> store)
        where T : Asset
    {
        using (Diagnostic.Create(span, name, null, out _))
        {
            if (reference is { IsEmpty: false })
            {
                store(await reference.LoadAsync());
            }
        }
    }

    private async GameTask LoadLocalization(ISpan span)
    {
        using (Diagnostic.Create(span, "LoadLocalization", null, out _))
        {
            _localizationProvider = new LocalizationProvider(LocationModel.ID, Config.LocalizationConfig);
            await LocalizationManager.Register(_localizationProvider);
        }
    }

    private void ReleaseConfigs()
    {
        var assets = GameEngine.Current.Assets;
        assets.Release(_locationConfig);
        assets.Release(Context.MergeObstaclesConfig);
        assets.Release(Context.DecorConfig);
        assets.Release(Context.CapsuleSettings);
        assets.Release(Context.FeedingSettings);
        assets.Release(Context.FlowBonusConfig);
    }

    private async GameTask Step(ISpan span, string name, string stage, Func<GameTask> step)
    {
        using (Diagnostic.Create(span, name, null, out _))
        {
            SetStage(stage + "-begin");
            await step();
            SetStage(stage + "-end");
        }
    }

    private void SetStage(string stage) => Diagnostic.SetStateChangingStage(stage);
}
