using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Location;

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

    private LocalizationProvider? _localizationProvider;

    protected ExpeditionState(LocationTokenModel tokenModel) => TokenModel = tokenModel;

    [Inject] protected EventDispatcher Dispatcher { get; init; } = null!;

    [Inject] protected LocalizationManager LocalizationManager { get; init; } = null!;

    [Inject] protected EffectsManager EffectsManager { get; init; } = null!;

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
        await GameTask.WhenAll(base.LoadResources(span), LoadLocalization(span));
    }

    protected override async GameTask Initialize(ISpan span)
    {
        await base.Initialize(span);

        // The location's own effects join the game's while it lasts.
        EffectsManager.Initialize();
        EffectsManager.Register(LocationConfig?.EffectSettings);
        CoreController = InitializeController();
        InitializeQuestManager();
        Dispatcher.Dispatch(new ExpeditionStateEvent(ExpeditionStateEvent.MAP_LOADED, LocationModel.ID));
        Context.Initialized = true;
        await CoreController.Initialize();
        Dispatcher.Dispatch(new ExpeditionStateEvent(ExpeditionStateEvent.INITIALIZED, LocationModel.ID));
    }

    public override async GameTask Exit(ISpan span)
    {
        Dispatcher.Dispatch(new LocationEvent(LocationEvent.EXITING, LocationModel.ID, TokenModel.Type, TokenModel.Revision));
        Context.Cancel();
        await base.Exit(span);
        CoreController?.Unload();
        Dispatcher.Dispatch(new LocationEvent(LocationEvent.EXIT, LocationModel.ID, TokenModel.Type, TokenModel.Revision));
        if (_localizationProvider != null)
        {
            LocalizationManager.Unregister(_localizationProvider);
        }

        CoreController = null;
        EffectsManager.Unregister(LocationConfig?.EffectSettings);
        GameEngine.Current.Assets.Release(LocationConfig);
        LocationConfig = null;
        Context.Dispose();
    }

    /// <summary>The location's controller; every kind of expedition has its own.</summary>
    protected abstract IStateController InitializeController();

    /// <summary>Lets the quests of the location be known.</summary>
    protected abstract void InitializeQuestManager();

    private async GameTask LoadLocalization(ISpan span)
    {
        using (Diagnostic.Create(span, "LoadLocalization", null, out _))
        {
            _localizationProvider = new LocalizationProvider(LocationModel.ID, LocationConfig!.LocalizationConfig);
            await LocalizationManager.Register(_localizationProvider);
        }
    }
}
