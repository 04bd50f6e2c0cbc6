using Tidewick.Game.App.Queue;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Quests;
using Tidewick.Game.Town.Buildings;

namespace Tidewick.Game.Town.Regions;

/// <summary>
/// The regions of the town's board, by id and by cell: it builds them as the board starts, opens the ones that need no
/// requirement, and announces through the action queue, one at a time, each region whose requirement has come to hold.
/// </summary>
public sealed class MetaMergeRegionsController : IMergeRegionsController, IQueueActionProducer, IDisposable, IEventListener
{
    private readonly Dictionary<string, MetaMergeRegionModel> _regions = [];

    // The table's order is the configuration's; lookups by cell and every walk follow it.
    private readonly List<MetaMergeRegionModel> _ordered = [];

    // The announcement handed to the queue for each region, until it has run or been dropped: the events of one town
    // entry, and the entry's own producer, all find the region not yet announced.
    private readonly Dictionary<string, MetaUnlockRegionsQueueAction> _announcements = [];
    private bool _disposed;

    [Inject] private IActionQueue ActionQueue { get; init; } = null!;
    [Inject] private IMergeContext MergeContext { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private IInstantiator Instantiator { get; init; } = null!;

    public MergeBoardModel MergeBoard => MergeContext.MergeBoardModel!;

    public IMergeBoardConfig BoardConfig => MergeBoard.Config;

    public IReadOnlyList<MergeRegionConfig> MergeRegionConfigs => (Context.Model as IExpeditionModel)?.Config.MergeRegionConfigs ?? [];

    public IReadOnlyDictionary<string, MetaMergeRegionModel> Regions => _regions;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    [Inject]
    public void Inject() => ActionQueue.Install(this);

    /// <summary>Opens, silently, the regions that need nothing, and the ones announced on an earlier visit with their clouds.</summary>
    public void Initialize()
    {
        foreach (var region in _ordered)
        {
            if (region.IsUnlocked && !region.IsIntegrated && region.Config?.UnlockRequirement == null)
            {
                region.TryIntegrate(silent: true);
            }

            if (region.IsNotified && !region.IsIntegrated)
            {
                region.View.IntegrateRegion().Forget();
            }
        }
    }

    public MetaMergeRegionModel? GetRegion(string id) => _regions.TryGetValue(id, out var region) ? region : null;

    public MetaMergeRegionModel? GetRegion(AxialPosition cell) =>
        _ordered.FirstOrDefault(region => region.View.Tiles.Contains(cell));

    /// <summary>What the search for a way forward points at: the first region still locked.</summary>
    public MetaMergeRegionModel? GetFirstLockedRegion() => _ordered.FirstOrDefault(region => !region.IsUnlocked);

    MergeRegionModel? IMergeRegionsController.GetRegion(string id) => GetRegion(id);

    MergeRegionModel? IMergeRegionsController.GetRegion(AxialPosition cell) => GetRegion(cell);

    public GameTask Produce(Type? previous, Type current)
    {
        var region = _ordered.FirstOrDefault(region => region.CanUnlock() && !region.IsNotified);
        if (region != null && Announce(region) is { } action)
        {
            ActionQueue.Enqueue(MetaMergeRegionsQueueActionPriorities.RegionUnlock, action);
        }

        return GameTask.Completed;
    }

    public void OnTerminate() => _disposed = true;

    public void Dispose()
    {
        ActionQueue.Uninstall(this);
        _disposed = true;
    }

    [EventHandler(MergeBoardEvent.INITIALIZE)]
    private void OnMapLoaded()
    {
        foreach (var config in MergeRegionConfigs)
        {
            var view = BoardConfig.MergeRegions.FirstOrDefault(view => view.Id == config.RegionId);
            if (view == null)
            {
                Log.Error($"The town's board has no view for the region \"{config.RegionId}\"; it is left out");
                continue;
            }

            var region = config is OfferMergeRegionConfig
                ? Instantiator.Instantiate<OfferMergeRegionModel>()
                : Instantiator.Instantiate<MetaMergeRegionModel>();
            if (!_regions.TryAdd(config.RegionId, region))
            {
                Log.Error($"The town configures the region \"{config.RegionId}\" twice; the second is left out");
                continue;
            }

            _ordered.Add(region);

            region.Initialize(view, MergeBoard.Record.GetRegionRecord(config.RegionId), config);
        }
    }

    [EventHandler(QuestEvent.INITIATED)]
    [EventHandler(QuestEvent.ACTIVATED)]
    [EventHandler(QuestEvent.COMPLETED)]
    [EventHandler(QuestEvent.CONCLUDED)]
    [EventHandler(BuildingEvent.UNBLOCKED)]
    [EventHandler(LevelEvent.CHANGED)]
    [EventHandler(EntityEvent.CREATED)]
    private void OnProfileUpdate()
    {
        foreach (var region in _ordered)
        {
            if (region.IsUnlocked || !region.CanUnlock())
            {
                continue;
            }

            region.View.UpdateTooltip();
            if (region.IsNotified)
            {
                continue;
            }

            if (Announce(region) is { } action)
            {
                ActionQueue.Execute(MetaMergeRegionsQueueActionPriorities.RegionUnlock, action, immediately: true);
            }

            return;
        }
    }

    // A new announcement, or none while the region's last one still waits or runs.
    private MetaUnlockRegionsQueueAction? Announce(MetaMergeRegionModel region)
    {
        if (_announcements.TryGetValue(region.Id, out var waiting) && !waiting.Disposed)
        {
            return null;
        }

        var action = new MetaUnlockRegionsQueueAction(region.Id);
        _announcements[region.Id] = action;
        return action;
    }

    /// <summary>The region's tiles first, so that its obstacles and decor stand before its items arrive.</summary>
    [EventHandler(MergeRegionRecord.UNLOCKED)]
    private void OnMergeRegionIntegrated(MergeRegionModel region)
    {
        MergeBoard.AddRegionTiles(region.Id, onStart: false);
        Dispatcher.Dispatch(new MergeRegionEvent(MergeRegionEvent.REGION_TILES_INTEGRATED, region));
        MergeBoard.LoadItems(region.Id, spawnView: true);
    }

    [EventHandler(MergeRegionRecord.UNLOCK_ALL)]
    private void OnForceUnlockAll()
    {
        foreach (var region in _ordered.Where(region => !region.IsUnlocked))
        {
            region.Unlock();
            region.View.UpdateTooltip();
        }
    }
}
