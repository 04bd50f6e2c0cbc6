using System.Runtime.ExceptionServices;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Sorting;
using Tidewick.Game.Location;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Player.Items.Recharging;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Quests;
using Tidewick.Game.UI.Hud;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>
/// The way into and out of a location drawn on a map, whatever kind it is: it loads the location's scene, configuration,
/// texts and map, puts a copy of the map in the scene, rebuilds its entities from the design and the save, sets up the
/// board, starts the location's controller, and on exit takes all of it down again in a fixed order. A kind of location
/// brings its scene, its controller, how it sets up its board and how its rebuild paces itself.
/// </summary>
/// <typeparam name="TContext">The context that the scene binds.</typeparam>
/// <typeparam name="TModel">The location's model.</typeparam>
/// <typeparam name="THUD">The location's HUD.</typeparam>
public abstract class MapState<TContext, TModel, THUD> : GameState<TContext, THUD>
    where TContext : ExpeditionStateContext<TModel>
    where TModel : class, IExpeditionModel
    where THUD : HUD
{
    private LocalizationProvider? _localizationProvider;
    private SceneObject? _map;
    private MapRebuild? _rebuild;

    [Inject] protected EventDispatcher Dispatcher { get; init; } = null!;

    [Inject] protected ProfileManager ProfileManager { get; init; } = null!;

    [Inject] protected LocalizationManager LocalizationManager { get; init; } = null!;

    [Inject] protected RechargeManager RechargeManager { get; init; } = null!;

    [Inject] protected EffectsManager EffectsManager { get; init; } = null!;

    [Inject] protected RemoteConfigRepository RemoteConfigRepository { get; init; } = null!;

    [Inject] protected IQuestManager QuestManager { get; init; } = null!;

    /// <summary>The chains that every location shares; none when the game ships without.</summary>
    [Inject(Optional = true)] protected MergeChainConfig? CommonMergeChainConfig { get; init; }

    /// <summary>The location this state enters.</summary>
    public abstract LocationTokenModel TokenModel { get; }

    /// <summary>Made while initialising, dropped on exit.</summary>
    public IStateController? Controller { get; private set; }

    /// <summary>Loaded with the resources, released on exit.</summary>
    public LocationConfig? LocationConfig { get; private set; }

    /// <summary>Valid from the resource load on.</summary>
    public TModel LocationModel => Context.Model!;

    /// <summary>The scene's container, which binds the location's services.</summary>
    protected static Container Container =>
        ContainerContext.Instance.Container ?? throw new InvalidOperationException("The location's scene published no container.");

    /// <summary>The object whose installers bind the location's services.</summary>
    protected abstract string SceneContext { get; }

    /// <summary>What the diagnostics' stages of this kind of location begin with.</summary>
    protected abstract string StagePrefix { get; }

    /// <summary>What the stages of the controller's start begin with; the board's providers mark theirs by name alone.</summary>
    protected virtual string ControllerStagePrefix => StagePrefix;

    /// <summary>The stage that marks the end of the exit.</summary>
    protected virtual string ExitEndStage => "Exit-end";

    /// <summary>How the map's rebuild paces itself, and what it makes of a design without entities.</summary>
    protected abstract MapRebuildSettings RebuildSettings { get; }

    /// <summary>The copy of the map in the scene; none before the map is placed or when the location has none.</summary>
    protected SceneObject? MapObject => _map;

    /// <summary>The board's view on the map; none for a map without a board.</summary>
    protected IMergeBoardView? BoardView => _map?.GetComponentsInChildren<Component>().OfType<IMergeBoardView>().FirstOrDefault();

    /// <summary>The configuration of a location with a board; none for one of another kind.</summary>
    protected MergeExpeditionLocationConfig? MergeConfig => LocationConfig as MergeExpeditionLocationConfig;

    public override async GameTask Exit(ISpan span)
    {
        SetStage("Exit-begin");
        Dispatcher.Dispatch(new LocationEvent(LocationEvent.EXITING, LocationModel.ID, TokenModel.Type, TokenModel.Revision));
        Context.Cancel();
        await base.Exit(span);
        Controller?.Unload();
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

        _rebuild?.Clear();
        _map?.Destroy();
        _map = null;
        LocationConfig?.Map?.Release();
        Dispatcher.Dispatch(new LocationEvent(LocationEvent.EXIT, LocationModel.ID, TokenModel.Type, TokenModel.Revision));
        if (_localizationProvider != null)
        {
            LocalizationManager.Unregister(_localizationProvider);
            _localizationProvider = null;
        }

        Controller = null;
        ReleaseResources();
        GameEngine.Current.Assets.Release(LocationConfig);
        LocationConfig = null;
        Context.Dispose();
        SetStage(ExitEndStage);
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
            ?? throw new InvalidOperationException("[" + GetType().Name + "] " + TokenModel.ID + " names no location.");
        LocationConfig = await reference.LoadAsync<LocationConfig>();
        Context.InitializeModel(TokenModel, LocationConfig);
        if (LocationConfig.Alter(RemoteConfigRepository))
        {
            LocationConfig.Apply();
        }

        await GameTask.WhenAll([base.LoadResources(span), LoadMap(span), .. LoadOwnResources(span), LoadTexts(span)]);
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
            Controller = InitializeController();
            Context.Map?.Initialize();
        }

        // A map without a board view has no board to model.
        if (BoardView != null)
        {
            Context.MergeBoardModel = Container.Instantiate<MergeBoardModel>();
        }

        Context.Controller = new MergeChainsController();
        Context.Controller.Initialize(CommonMergeChainConfig ?? new MergeChainConfig(), MergeConfig?.MergeChainConfig);
        QuestManager.Register(Context, Context.QuestFactory, update: false);
        Dispatcher.Dispatch(new ExpeditionStateEvent(ExpeditionStateEvent.MAP_LOADED, LocationModel.ID));
        SetStage("InitializeMap-end");

        var failure = await CreateEntitiesTimed(span);

        // The entities stand, or as many as could be made: whatever stands must be sorted and walkable all the same.
        await Step(span, "SortingInitialize", InitializeSorting);
        failure?.Throw();
        Context.Initialized = true;
        await Step(span, "MergeBoardSpawn", () => Context.MergeBoardModel?.Spawn() ?? GameTask.Completed);
        foreach (var provider in Context.MergeBoardModel?.MergeBoardProviders ?? [])
        {
            await Step(span, provider.GetType().Name, provider.Spawn, "");
        }

        await Step(span, Controller.GetType().Name + "Initialize", Controller.Initialize, ControllerStagePrefix);
        Dispatcher.Dispatch(new ExpeditionStateEvent(ExpeditionStateEvent.INITIALIZED, LocationModel.ID));
    }

    /// <summary>The location's controller; every kind of location has its own.</summary>
    protected abstract IStateController InitializeController();

    /// <summary>Binds the board to its view and the save, once the entities stand.</summary>
    /// <param name="design">The design, whose own board the location indexes as it needs.</param>
    protected abstract void SetUpBoard(CoreMapData design);

    /// <summary>A hook for a state whose context needs more once the map is there, before the map's objects are injected.</summary>
    protected virtual GameTask InitializeContext() => GameTask.Completed;

    /// <summary>The loads of a kind of location's own configurations, run beside the map's and the texts'.</summary>
    protected virtual IEnumerable<GameTask> LoadOwnResources(ISpan span) => [];

    /// <summary>Hands back what <see cref="LoadOwnResources"/> loaded.</summary>
    protected virtual void ReleaseResources()
    {
    }

    /// <summary>The design that the location ships with.</summary>
    /// <exception cref="ContentException">The design's file is damaged or reads as nothing; the message names it.</exception>
    /// <exception cref="InvalidOperationException">The location has no design.</exception>
    protected virtual CoreMapData ReadDesign()
    {
        var data = LocationConfig?.Content ?? throw new InvalidOperationException("Cannot deserialize map " + LocationModel.ID);
        try
        {
            return (string.IsNullOrWhiteSpace(data.Text) ? null : Json.Deserialize<CoreMapData>(data.Text))
                ?? throw MapDataMistake.Of(data, "The map data is empty.", line: 1);
        }
        catch (Newtonsoft.Json.JsonException error)
        {
            throw MapDataMistake.Of(data, error);
        }
    }

    /// <summary>Runs one step of the entry inside its own span, marking the stage that it starts and ends.</summary>
    /// <param name="prefix">What the stage's name starts with; by default the state's own prefix.</param>
    protected async GameTask Step(ISpan span, string name, Func<GameTask> step, string? prefix = null)
    {
        using (Diagnostic.Create(span, name, null, out _))
        {
            prefix ??= StagePrefix;
            Diagnostic.SetStateChangingStage(prefix + name + "-begin");
            await step();
            Diagnostic.SetStateChangingStage(prefix + name + "-end");
        }
    }

    /// <summary>Loads one of the location's own configurations inside its own span; an empty reference loads nothing.</summary>
    protected async GameTask Load<T>(ISpan span, string name, AssetReference<T>? reference, Action<T> store)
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

    /// <summary>Puts a copy of the location's map into the scene, and registers what refills and shows there.</summary>
    private async GameTask InitializeMap()
    {
        if (LocationConfig?.Map?.Asset is Prefab prefab)
        {
            // The copy starts inert, so that none of its own start-up runs before the frame it is switched on in.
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

    /// <summary>Rebuilds the map's entities, sets up the board, then stamps the visit, asks for a save and starts the map.</summary>
    private async GameTask CreateEntitiesAsync()
    {
        var design = ReadDesign();
        Context.MapData = design;
        _rebuild = new MapRebuild(RebuildSettings, Container, Context.BlueprintRepository);
        if (!await _rebuild.CreateEntities(design, LocationModel.Record, Context.Map))
        {
            return;
        }

        SetUpBoard(design);
        TokenModel.Traverse();
        ProfileManager.Save(false);
        if (Context.Map is { } map)
        {
            await map.StartAsync(CancellationToken.None);
        }
    }

    /// <summary>Sorts the map's draw order and builds its navigation graph once every entity has been placed.</summary>
    private async GameTask InitializeSorting()
    {
        await SortingSystem.Instance.ForceSortAsync(CancellationToken.None);
        SortingSystem.Instance.State = SortingState.Normal;
        Context.Map?.BuildNavigationGraph();
    }

    private async GameTask LoadMap(ISpan span)
    {
        using (Diagnostic.Create(span, "LoadLocation", null, out _))
        {
            if (LocationConfig!.Map is { IsEmpty: false } map)
            {
                await map.LoadAsync();
            }
        }
    }

    private async GameTask LoadTexts(ISpan span)
    {
        using (Diagnostic.Create(span, "LoadLocalization", null, out _))
        {
            _localizationProvider = new LocalizationProvider(LocationModel.ID, LocationConfig!.LocalizationConfig);
            await LocalizationManager.Register(_localizationProvider);
        }
    }

    private void SetStage(string stage) => Diagnostic.SetStateChangingStage(StagePrefix + stage);
}
