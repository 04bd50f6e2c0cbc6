using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Expedition.Map.Data;
using Tidewick.Game.Location;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>
/// How every service of a loaded map reaches its location: the model and save, the map and its data, the board, the tag
/// registries, the token that the visit cancels and the signal that it is ready. One serves one visit; the state fills it
/// step by step.
/// </summary>
public abstract class ExpeditionStateContext<TModel> : IExpeditionContext, IMergeContext, IMergeChainsControllerProvider, IQuestProvider
    where TModel : class, IExpeditionModel
{
    private CancellationTokenSource? _cancellationTokenSource = new();

    protected ExpeditionStateContext() => DestroyToken = _cancellationTokenSource.Token;

    [Inject] protected ProfileManager ProfileManager { get; init; } = null!;

    [Inject] protected LocationFactory Factory { get; init; } = null!;

    [Inject] protected RequirementChecker Checker { get; init; } = null!;

    [Inject] public MapRepository MapRepository { get; init; } = null!;

    [Inject] public BlueprintRepository BlueprintRepository { get; init; } = null!;

    /// <summary>Builds the location's quests with the services of its scene.</summary>
    [Inject] public QuestFactory QuestFactory { get; init; } = null!;

    /// <summary>The location's quest progress, kept in its save.</summary>
    public QuestProfile? Profile => Model?.Record.QuestProfile;

    public QuestDatabase? Database => Model?.Config.QuestDatabase;

    /// <summary>True once the entities stand and draw in order.</summary>
    public bool Initialized { get; set; }

    public TModel? Model { get; protected set; }

    public string ID => Model!.ID;

    public LocationConfig? Location => Model?.Config;

    /// <summary>Set by the state once the map stands.</summary>
    public IMap? Map { get; set; }

    /// <summary>Set by the state once the design is read.</summary>
    public CoreMapData? MapData { get; set; }

    /// <summary>Set by the state as it builds the board.</summary>
    public MergeBoardModel? MergeBoardModel { get; set; }

    /// <summary>Set by the state as it builds the board.</summary>
    public MergeChainsController Controller { get; set; } = null!;

    public TagsController MapTags { get; } = new();

    public TagsController MergeTags { get; } = new();

    public TagsController ObstacleTags { get; } = new();

    /// <summary>Raised while the storage flies an item to the board.</summary>
    public int Mutex { get; set; }

    public CancellationTokenSource? CancellationTokenSource => _cancellationTokenSource;

    public CancellationToken DestroyToken { get; }

    public CompletionSource Ready { get; } = new();

    ILocationModel? IExpeditionContext.Model => Model;

    MapData? IExpeditionContext.MapData => MapData;

    /// <summary>
    /// Finds or makes the location's save, then its model of the class the configuration names. A save of another kind
    /// than the configuration's cannot serve the location, which starts afresh; the save as it was found is kept.
    /// </summary>
    /// <exception cref="InvalidCastException">The configured model is no <typeparamref name="TModel"/>.</exception>
    public virtual void InitializeModel(LocationTokenModel locationTokenModel, LocationConfig locationConfig)
    {
        var profile = ProfileManager.Profile.Get<LocationProfile>();
        var record = profile.Get(locationConfig.RecordType, locationTokenModel.ID);
        if (!locationConfig.RecordType.IsInstanceOfType(record))
        {
            Log.Warning($"[ExpeditionState] The save of {locationTokenModel.ID} is a {record.GetType().Name}, not a "
                + $"{locationConfig.RecordType.Name}; the location starts afresh");
            profile.Remove(locationTokenModel.ID);
            ProfileManager.KeepAsFound();
            record = profile.Get(locationConfig.RecordType, locationTokenModel.ID);
        }

        Model = (TModel)Factory.Create(locationConfig, record);
    }

    /// <summary>Whether the map data holds unlock requirements for the entity that are not met yet.</summary>
    public virtual bool IsLocked(IEntity entity) =>
        MapData?.TryGetUnlockRequirement(entity, out var requirements) == true && !Checker.Check(requirements);

    /// <summary>Cancels the visit's token, once; from then on there is no source to hand out.</summary>
    public void Cancel()
    {
        _cancellationTokenSource.CancelAndDispose();
        _cancellationTokenSource = null;
    }

    public void Dispose()
    {
        Model?.Dispose();
        Model = null;
        Map = null;
        MapData = null;
        MergeBoardModel?.Dispose();
        MergeBoardModel = null;
        MapTags.Dispose();
        MergeTags.Dispose();
        ObstacleTags.Dispose();
        OnDispose();
    }

    protected virtual void OnDispose()
    {
    }
}
