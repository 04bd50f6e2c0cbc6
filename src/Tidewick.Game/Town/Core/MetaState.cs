using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Services.Support;
using Tidewick.Game.Town.Hud;

namespace Tidewick.Game.Town.Core;

/// <summary>
/// The home town: it loads the town's scene, configurations and texts, rebuilds its map and board from the design and the
/// player's save, starts the town's services and makes the town the place the player returns to; on exit it takes all of
/// it down again in a fixed order.
/// </summary>
public sealed partial class MetaState : MapState<MetaStateContext, MetaLocationModel, MetaHUD>
{
    public const string LOCATION_ID = "M_001ML";
    public const string SCENE = "Assets/GameAssets/Meta/Scenes/Meta";
    public const string SCENE_CONTEXT = "Assets/GameAssets/Meta/Scenes/SceneContext";
    public const string HUD_PREFAB = "Assets/GameAssets/Meta/UI/MetaHUD";
    public const string AUDIO_CONFIG = "Assets/GameAssets/Meta/Configs/AudioConfig.asset";

    // A design without entities is a town with nothing on its map yet; its board must still be set up and its map started.
    private static readonly MapRebuildSettings Rebuild = new(
        ReadChunk: 400,
        LoadChunk: 100,
        InstantiateChunk: 100,
        ReleaseChunk: 400,
        MissingEntitiesAreEmpty: true);

    private LocationTokenModel? _tokenModel;

    [Inject] private LocationManager LocationManager { get; init; } = null!;

    [Inject] private IZendeskManager ZendeskManager { get; init; } = null!;

    /// <summary>The town's token, as the location manager registered it.</summary>
    /// <exception cref="InvalidOperationException">The town is not registered.</exception>
    public override LocationTokenModel TokenModel => _tokenModel ??= LocationManager.Get(LOCATION_ID)
        ?? throw new InvalidOperationException("[MetaState] The location " + LOCATION_ID + " is not registered.");

    protected override IReadOnlyList<string> AudioConfigs => [AUDIO_CONFIG];

    protected override string Scene => SCENE;

    protected override string HUDPrefab => HUD_PREFAB;

    protected override string SceneContext => SCENE_CONTEXT;

    protected override string StagePrefix => "Meta-";

    protected override string ControllerStagePrefix => "";

    protected override MapRebuildSettings RebuildSettings => Rebuild;

    private MetaLocationConfig Config => LocationConfig as MetaLocationConfig
        ?? throw new InvalidOperationException("The town's configuration is not loaded.");

    protected override async GameTask Initialize(ISpan span)
    {
        await base.Initialize(span);
        LocationManager.SetLocation(LocationModel.ID);
        ZendeskManager.CheckUpdates();
    }

    protected override IStateController InitializeController() => Container.Instantiate<MetaController>();

    /// <summary>The town stands on its map: without one it has nothing to show.</summary>
    /// <exception cref="InvalidOperationException">The town's configuration names no map, or a map without a map component.</exception>
    protected override GameTask InitializeContext() =>
        Context.Map != null ? GameTask.Completed : throw new InvalidOperationException("[MetaState] " + LocationModel.ID + " has no map.");

    protected override IEnumerable<GameTask> LoadOwnResources(ISpan span) =>
    [
        Load(span, "LoadObstaclesConfig", Config.MergeObstaclesConfig, config => Context.MergeObstaclesConfig = config),
        Load(span, "LoadDecorConfig", Config.DecorConfig, config => Context.DecorConfig = config),
        Load(span, "LoadCapsuleConfig", Config.CapsuleConfig, config => Context.CapsuleSettings = config),
        Load(span, "LoadFeedingConfig", Config.FeedingConfig, config => Context.FeedingSettings = config),
        Load(span, "LoadFlowBonusConfig", Config.FlowBonusConfig, config => Context.FlowBonusConfig = config),
    ];

    protected override void ReleaseResources()
    {
        var assets = GameEngine.Current.Assets;
        assets.Release(Context.MergeObstaclesConfig);
        assets.Release(Context.DecorConfig);
        assets.Release(Context.CapsuleSettings);
        assets.Release(Context.FeedingSettings);
        assets.Release(Context.FlowBonusConfig);
    }
}
