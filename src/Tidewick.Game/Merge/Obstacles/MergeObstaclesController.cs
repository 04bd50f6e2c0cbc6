/*
 * Loads obstacles from the save or from the map's design, clears their stages and reopens the
 * board as regions join or activate. Initialize must run before InitiateRegion, which may number
 * new records, and LateInitialize after it, because the locks are computed from the loaded
 * obstacles; Spawn then makes views for those same obstacles. In play, ApplyObstacle rolls a
 * stage's loot onto the record, and TryGiveObstacleReward later pays it out and destroys a
 * finished obstacle. Each change to a record must end in Save, as the save holds a serialised
 * form.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Merge.Obstacles;

/// <summary>
/// The obstacles of the town's board, cleared stage by stage. It keeps them and their saved records, and locks every cell
/// that they cover or wall in: the board treats a locked cell as blocked, and an item there becomes the player's only
/// once the cell can be reached from a safe zone again.
/// </summary>
public sealed partial class MergeObstaclesController : IMergeBoardBlocker, IMergeBoardProvider, IEventListener, IDisposable
{
    public const string SOURCE = "remove_merge_obstacle";
    public const string SOURCE_PARTIAL = "remove_merge_obstacle_partial";

    /// <summary>
    /// Holds only obstacles with a configuration and a tile on the board; a saved record that lacks
    /// either stays in the save and is absent here.
    /// </summary>
    private readonly Dictionary<int, MergeObstacleModel> _obstaclesById = [];
    /// <summary>
    /// Tiles and connectors that the flood has not reached, whether covered by an obstacle or
    /// merely walled in behind one.
    /// </summary>
    private readonly HashSet<AxialPosition> _lockedTiles = [];
    /// <summary>
    /// Cells that obstacles cover, which stop the flood. It must keep step with _lockedTiles, so
    /// UnlockCell removes a cell from both.
    /// </summary>
    private readonly HashSet<AxialPosition> _obstaclesTiles = [];
    /// <summary>
    /// The highest obstacle id met so far; a new record takes the next one.
    /// </summary>
    private int _maxObstacleId;
    private bool _disposed;

    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private SoundConfig SoundConfig { get; init; } = null!;
    [Inject] private IAudioManager AudioManager { get; init; } = null!;
    [Inject] private KXQ KXQ { get; init; } = null!;
    [Inject] private ItemConfig ItemConfig { get; init; } = null!;
    [Inject] private MetaStateContext Context { get; init; } = null!;
    [Inject] private LootRewardFilter LootRewardFilter { get; init; } = null!;
    [Inject] private MergeObstaclesViewController ViewController { get; init; } = null!;
    [Inject] private IMergeRegionsController RegionsController { get; init; } = null!;

    public IReadOnlyDictionary<int, MergeObstacleModel> Obstacles => _obstaclesById;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    // A location that names no obstacles configuration has no obstacles; their saved records stay as they are.
    private MergeObstaclesConfig? ObstaclesConfig => Context.MergeObstaclesConfig;

    private MergeBoardModel Board => MergeController.Board;

    private MergeRecord MergeRecord => Board.Record;

    private TagsController Tags => Context.ObstacleTags;

    public bool IsBlocked(AxialPosition cell) => _lockedTiles.Contains(cell);

    /// <summary>
    /// Max throws on an empty sequence, hence the zero. With saved ids 3 and 7 the counter starts
    /// at 7, and the first new obstacle becomes 8.
    /// </summary>
    public void Initialize() => _maxObstacleId = MergeRecord.BoardObstacles.Count == 0 ? 0 : MergeRecord.BoardObstacles.Keys.Max();

    public void InitiateRegion(string regionId)
    {
        if (RegionsController.GetRegion(regionId) is { } region)
        {
            InitiateRegion(region);
        }
    }

    public void LateInitialize() => SetupLockedTiles(spawn: false);

    public GameTask Spawn() => ViewController.Spawn(_obstaclesById.Values);

    /// <summary>The first obstacle that covers the cell.</summary>
    public MergeObstacleModel? GetObstacle(AxialPosition cell)
    {
        foreach (var obstacle in _obstaclesById.Values)
        {
            if (obstacle.ContainsPosition(cell))
            {
                return obstacle;
            }
        }

        return null;
    }

    /// <exception cref="KeyNotFoundException">No obstacle of that id is loaded.</exception>
    public MergeObstacleModel GetObstacle(int id) => _obstaclesById[id];

    public bool TryGetObstacle(int id, [NotNullWhen(true)] out MergeObstacleModel? model) => _obstaclesById.TryGetValue(id, out model);

    public IMergeObstacleView? GetView(MergeObstacleModel model) => ViewController.GetView(model);

    public GameTask UpdateObstacle(MergeObstacleModel model, IMergeObstacleView? view = null) => ViewController.UpdateObstacle(model, view);

    public void SpawnProgressBaryInlay() => ViewController.SpawnProgressBaryInlay();

    /// <summary>Clears the current stage of the obstacle over the cell: its loot is rolled and kept until it is collected.</summary>
    public void ApplyObstacle(AxialPosition cell)
    {
        // Nothing happens on a cell without an obstacle, or when the obstacle has no current stage
        // left.
        if (GetObstacle(cell) is not { } obstacle || obstacle.GetCurrentStage() is not { } stage)
        {
            return;
        }

        var record = obstacle.Record;
        // The stage was read before UsedTimes rises, so the loot belongs to the stage being
        // cleared. The obstacle stays on the board even after its last stage, until
        // TryGiveObstacleReward destroys it.
        record.SetPacks(LootRewardFilter.GetLoot(stage, transient: false));
        record.UsedTimes++;
        // Saved before the event, so that listeners find the loot and the new count already in the
        // save.
        Save(record);
        Dispatcher.Dispatch(new MergeObstacleEvent(MergeObstacleEvent.APPLIED, obstacle));
    }

    public void Dispose()
    {
        // Both listener properties read this flag, so the dispatcher can see that this listener is
        // finished.
        _disposed = true;
        _obstaclesById.Clear();
    }

    [EventHandler(ObstacleProcessEvent.ADD)]
    private void OnProcessAdded() => AudioManager.PlaySound(SoundConfig.BuildingUpgrade);

    /// <summary>
    /// A seed in an inactive region stays locked, so activation calls for a full rebuild from the
    /// safe zones.
    /// </summary>
    [EventHandler(MergeRegionEvent.REGION_ACTIVATED)]
    private void OnRegionActivated() => GiveUnlockedItems(() => SetupLockedTiles(spawn: false));

    [EventHandler(MergeRegionEvent.REGION_TILES_INTEGRATED)]
    private void OnRegionTilesIntegrated(MergeRegionModel region)
    {
        // The region's obstacles must be loaded first, or the rebuild below would flood straight
        // through their cells.
        InitiateRegion(region);

        // Items on cells that the new region makes reachable were never the player's; the next reconciliation would delete them.
        GiveUnlockedItems(() => SetupLockedTiles(spawn: true));
        // Creation is not awaited, so GetView may still be null when the next cell of the same
        // obstacle comes up. Without this set, a 2 by 2 obstacle could be given four views.
        using var scope = HashSetScope<MergeObstacleModel>.Create(out var seen);
        foreach (var cell in region.View.Tiles)
        {
            if (GetObstacle(cell) is { } obstacle && seen.Add(obstacle) && GetView(obstacle) == null)
            {
                ViewController.CreateView(obstacle).Forget();
            }
        }
    }

    /// <summary>
    /// Each cell takes one of two paths. An integrated region trusts the save alone, so a cleared
    /// obstacle does not come back from the design. A region not yet integrated drops what the save
    /// holds for the cell and starts from the design.
    /// </summary>
    private void InitiateRegion(MergeRegionModel region)
    {
        var design = (Context.MapData as CoreMapData)?.MergeRecord;
        foreach (var cell in region.View.Tiles)
        {
            if (region.IsIntegrated)
            {
                if (MergeRecord.BoardObstaclesByPosition.TryGetValue(cell, out var saved))
                {
                    LoadRecord(Read(saved));
                }

                continue;
            }

            // The old record must go even when the design has nothing for this cell, or it would
            // be loaded once the region is integrated.
            if (MergeRecord.BoardObstaclesByPosition.TryGetValue(cell, out var stale))
            {
                MergeRecord.RemoveObstacle(Read(stale).Id);
            }

            if (design != null && design.BoardObstaclesByPosition.TryGetValue(cell, out var designed))
            {
                var template = Read(designed);
                // The design supplies only the reference and tags. The id is new, because ids must
                // be unique in this board's save, and the use count and loot are not carried over.
                var record = new MergeObstacleRecord(++_maxObstacleId, template.Reference, cell, template.Tags);
                MergeRecord.AddObstacle(record.Id, JsonPolymorph.Serialize(record));
                LoadRecord(record);
            }
        }
    }

    private void LoadRecord(MergeObstacleRecord record)
    {
        var config = ObstaclesConfig?.Get(record.Reference);
        // Raised before the early return, so that a record which cannot be loaded still reserves
        // its id and no new obstacle takes it.
        _maxObstacleId = Math.Max(_maxObstacleId, record.Id);
        if (config == null || Board.GetTile(record.Position) is not { } tile)
        {
            return;
        }

        var model = new MergeObstacleModel(record, config) { Position = tile.Position };
        _obstaclesById[record.Id] = model;
        Tags.Register(model);
        Dispatcher.Dispatch(new MergeBoardEvent(MergeBoardEvent.CHANGED));
    }

    /// <summary>
    /// Undoes LoadRecord and leaves the saved record alone; DestroyObstacle removes that itself. An
    /// unknown id changes nothing and sends no event.
    /// </summary>
    private void RemoveObstacle(int id)
    {
        if (_obstaclesById.Remove(id, out var model))
        {
            Tags.Unregister(model);
            Dispatcher.Dispatch(new MergeBoardEvent(MergeBoardEvent.CHANGED));
        }
    }

    /// <summary>
    /// The save keeps serialised JSON, so a change to the record object reaches it only through
    /// here. The old entry is removed first because the id is the same.
    /// </summary>
    private void Save(MergeObstacleRecord record)
    {
        MergeRecord.RemoveObstacle(record.Id);
        MergeRecord.AddObstacle(record.Id, JsonPolymorph.Serialize(record));
    }

    private static MergeObstacleRecord Read(JObject saved) =>
        JsonPolymorph.Deserialize<MergeObstacleRecord>(saved, Json.OutsideSerializer)
        ?? throw new InvalidDataException("An obstacle's record cannot be read");

    /// <summary>Runs the change, then credits every item whose cell it unlocked.</summary>
    private void GiveUnlockedItems(Action change)
    {
        // The change edits _lockedTiles in place, so the comparison needs a copy. If A, B and C
        // were locked and only C still is, the items on A and B are credited; a cell that was
        // already open is not looked at, so its item is not given twice.
        using var scope = HashSetScope<AxialPosition>.Create(out var before);
        before.UnionWith(_lockedTiles);
        change();
        foreach (var cell in before)
        {
            if (!_lockedTiles.Contains(cell) && Board.GetItem(cell) is { } item)
            {
                Board.GiveItem(item);
            }
        }
    }
}
