using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.UI.Alerts;

namespace Tidewick.Game.Merge.Board;

/// <summary>
/// The rules of one location's board: which tiles exist, which item stands where, and what the save keeps of them. The
/// location state makes one as it is entered and drops it as it is left. Board events go out in the middle of each
/// operation, with the board already changed.
/// </summary>
public sealed partial class MergeBoardModel : IEventListener, IDisposable
{
    private const int SPAWN_CHUNK = 20;

    private readonly HashSet<AxialPosition> _connectorTiles = [];
    private readonly HashSet<AxialPosition> _locked = [];

    private MergeBoardData _data = null!;
    private IMergeBoardView _view = null!;
    private IMergeBoardConfig _config = null!;
    private MergeRecord _record = null!;
    private int _maxId;
    private bool _disposed;

    [Inject] public EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] public MergeMapController MapController { get; init; } = null!;
    [Inject] public ItemManager ItemManager { get; init; } = null!;
    [Inject] public IMergeBoardBlocker[] Blockers { get; init; } = [];
    [Inject] public IMergeBoardProvider[] MergeBoardProviders { get; init; } = [];
    [Inject] public IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;
    [Inject] public IExpeditionContext Context { get; init; } = null!;
    [Inject] public RequirementChecker Checker { get; init; } = null!;
    [Inject] public IAlertManager AlertManager { get; init; } = null!;
    [Inject] public IMergeRegionsController RegionsController { get; init; } = null!;
    [Inject] public MergeBubbleManager MergeBubbleManager { get; init; } = null!;

    public IReadOnlyDictionary<ItemReference, List<MergeTileModel>> Items => _data.Items;

    public IReadOnlyDictionary<AxialPosition, MergeTileModel> Tiles => _data.Tiles;

    /// <summary>Cells that join regions: neighbours for <see cref="IsBlockedAround"/>, though they are no tiles.</summary>
    public IReadOnlySet<AxialPosition> ConnectorTiles => _connectorTiles;

    public MergeRecord Record => _record;

    public IMergeBoardConfig Config => _config;

    public IMergeBoardView MergeBoardView => _view;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    private MergeChainsController Chains => MergeChainsControllerProvider.Controller;

    /// <summary>Starts the board afresh on a save; the first new id follows the largest saved one with a gap of one.</summary>
    public void Initialize(IMergeBoardView view, IMergeBoardConfig config, MergeRecord record)
    {
        _data = new MergeBoardData(Dispatcher);
        _view = view;
        _config = config;
        _record = record;
        _connectorTiles.Clear();
        _locked.Clear();
        _maxId = record.Board.Count == 0 ? 0 : record.Board.Keys.Max() + 1;
        Dispatcher.Dispatch(new MergeBoardEvent(MergeBoardEvent.INITIALIZE));
    }

    /// <summary>Gives the region's cells their tiles. Later in the visit only an unlocked region is added.</summary>
    /// <exception cref="ArgumentException">A cell of the region has a tile already.</exception>
    public void AddRegionTiles(string regionId, bool onStart)
    {
        var region = RegionsController.GetRegion(regionId);
        if (region == null || (!onStart && !region.IsUnlocked))
        {
            return;
        }

        foreach (var cell in region.View.Tiles)
        {
            _data.AddTile(cell);
        }

        _connectorTiles.UnionWith(region.View.ConnectorTiles);
    }

    /// <summary>
    /// Puts the region's items on its tiles: from the location's design while the region is open but not yet part of the
    /// board, from the save otherwise.
    /// </summary>
    public void LoadItems(string regionId, bool spawnView)
    {
        var region = RegionsController.GetRegion(regionId);
        if (region == null)
        {
            return;
        }

        if (region.IsUnlocked && !region.IsIntegrated)
        {
            LoadDesignedItems(region, spawnView);
            return;
        }

        foreach (var cell in region.View.Tiles)
        {
            if (_record.BoardByPosition.TryGetValue(cell, out var saved) && IsInChain(saved))
            {
                LoadItem(saved);
            }
        }
    }

    /// <summary>Creates the views of every item, twenty at a time.</summary>
    public async GameTask Spawn()
    {
        using var scope = ListScope<MergeItemModel>.Create(out var models);
        models.AddRange(_data.Items.Values.SelectMany(static tiles => tiles).Select(static tile => tile.Model!));
        for (var start = 0; start < models.Count; start += SPAWN_CHUNK)
        {
            await _view.Spawn(models.GetRange(start, Math.Min(SPAWN_CHUNK, models.Count - start)));
        }
    }

    /// <summary>Only ends the board's listening; the location's context disposes of the rest.</summary>
    public void Dispose() => _disposed = true;

    /// <summary>A new item with a new id, saved at once. It changes no inventory: its creator applies the transaction.</summary>
    public MergeItemModel CreateItem(AxialPosition cell, ItemReference item, bool startProcess = true, bool createViewHandler = false)
    {
        var model = CreateItemInternal(cell, item, unlocked: true, blocked: IsBlocked(cell));
        if (createViewHandler)
        {
            _view.CreateViewHandler(model);
        }

        if (startProcess)
        {
            StartProcess(model);
        }

        Dispatcher.Dispatch(new MergeItemModelEvent(MergeBoardEvent.CREATED, model.Config, cell));
        return model;
    }

    /// <summary>Like <see cref="CreateItem"/>, and has the view make the item's view.</summary>
    public MergeItemModel CreateItemWithView(AxialPosition cell, ItemReference item, bool startProcess = true)
    {
        var model = CreateItem(cell, item, startProcess);
        _view.CreateView(model, spawn: false).Forget();
        return model;
    }

    /// <summary>An item of the location's design. One on a blocked cell reaches the inventory only once it is given.</summary>
    public MergeItemModel CreateItemInitial(AxialPosition cell, ItemReference item)
    {
        var blocked = IsBlocked(cell);
        var hasTile = _data.Tiles.ContainsKey(cell);
        var model = CreateItemInternal(cell, item, unlocked: hasTile, blocked);
        if (hasTile && !blocked)
        {
            ItemManager.Apply(new Transaction(new ConsumablePack(item, 1), MergeTransactionSource.MERGE_UNLOCK));
        }

        return model;
    }

    /// <summary>The model of a saved item, on its tile if the tile exists.</summary>
    /// <exception cref="KeyNotFoundException">The saved item belongs to no chain of the location.</exception>
    public MergeItemModel LoadItem(MergeItemRecord record)
    {
        var config = Chains.GetItem(record.Reference)
            ?? throw new KeyNotFoundException($"Merge item {record.Reference.AssetName} ({record.Reference}) is in no chain");
        var model = new MergeItemModel(record, config);
        _maxId = Math.Max(_maxId, record.Id);
        if (_data.Tiles.TryGetValue(record.Position, out var tile))
        {
            _data.AddItem(tile, model);
        }

        return model;
    }

    /// <summary>An item that stood on a blocked cell becomes the player's.</summary>
    public void GiveItem(MergeItemModel model)
    {
        _record.UnlockItem(model.Config.Reference);
        var offer = RegionsController.GetRegion(model.Position)?.IsOfferRegion == true;
        var source = offer ? MergeTransactionSource.PURCHASE_OFFER : MergeTransactionSource.MERGE_UNLOCK;
        ItemManager.Apply(new Transaction(new ConsumablePack(model.Config.Reference, 1), source));
        Dispatcher.Dispatch(new MergeItemModelEvent(MergeBoardEvent.UNBLOCKED, model.Config, model.Position));
        if (offer)
        {
            _view.GetView(model).OnNewItem();
        }
    }

    /// <summary>Takes the item off its tile and out of the save.</summary>
    public MergeItemModel? DestroyItem(AxialPosition cell)
    {
        if (!_data.Tiles.TryGetValue(cell, out var tile))
        {
            return null;
        }

        var model = _data.RemoveItem(tile);
        if (model == null)
        {
            return null;
        }

        _record.RemoveItem(model.InstanceId);
        Dispatcher.Dispatch(new MergeItemEvent(MergeItemEvent.DESTROYED, model.InstanceId, model.Config.Reference, model.Position));
        return model;
    }

    /// <summary>Destroys the first tile, in the order they were filled, that holds the item.</summary>
    public MergeItemModel? DestroyItem(ItemReference item) =>
        _data.Items.TryGetValue(item, out var tiles) && tiles.Count > 0 ? DestroyItem(tiles[0].Position) : null;

    public MergeItemModel? DestroyItemWithView(AxialPosition cell, bool immediate)
    {
        var model = DestroyItem(cell);
        if (model != null)
        {
            _view.DestroyView(model, immediate).Forget();
        }

        return model;
    }

    public MergeItemModel? DestroyItemWithView(ItemReference item)
    {
        var model = DestroyItem(item);
        if (model != null)
        {
            _view.DestroyView(model, immediate: true).Forget();
        }

        return model;
    }

    /// <summary>Moves an item to another tile, or swaps two items; views jump there.</summary>
    public void ExchangeItems(AxialPosition from, AxialPosition to)
    {
        if (from == to || GetItem(from) == null || !_data.Tiles.TryGetValue(to, out var target))
        {
            return;
        }

        var source = _data.Tiles[from];
        var moved = _data.RemoveItem(source)!;
        var occupant = _data.RemoveItem(target);
        if (occupant != null)
        {
            _data.AddItem(source, occupant);
            _view.MoveItem(occupant, instant: true);
        }

        _data.AddItem(target, moved);
        _view.MoveItem(moved, instant: true);
    }

    /// <summary>Replaces an item by another on the same tile, and the inventory's count with it.</summary>
    public void UpgradeItem(MergeItemModel model, MergeItem nextItem, bool transferRecord)
    {
        var cell = model.Position;
        DestroyItemWithView(cell, immediate: true);
        var upgraded = CreateItemWithView(cell, nextItem.Reference, startProcess: true);
        if (transferRecord)
        {
            foreach (var component in model.Record.Components)
            {
                AddComponent(upgraded.Record, component);
            }
        }

        ItemManager.Apply(new Transaction(
            [new ConsumablePack(model.Config.Reference, -1), new ConsumablePack(nextItem.Reference, 1)],
            MergeTransactionSource.MERGE_UPGRADE));
    }

    // The designed item of a cell takes the place of whatever the save holds there, but for the very item itself: a save
    // written after the design was laid and before its region joined the board holds the design's items, and the inventory
    // their units, so a restart keeps those rather than lay and count them again.
    private void LoadDesignedItems(MergeRegionModel region, bool spawnView)
    {
        var design = (Context.MapData as CoreMapData)?.MergeRecord;
        if (design == null)
        {
            return;
        }

        foreach (var cell in region.View.Tiles)
        {
            if (!design.BoardByPosition.TryGetValue(cell, out var designed)
                || !Checker.Check(Chains.Get(designed.Reference)?.Requirements))
            {
                continue;
            }

            MergeItemModel? model = null;
            if (_record.BoardByPosition.TryGetValue(cell, out var saved) && _record.Board.ContainsKey(saved.Id))
            {
                if (saved.Reference == designed.Reference)
                {
                    model = LoadItem(saved);
                }
                else
                {
                    _record.RemoveItem(saved.Id);
                }
            }

            model ??= CreateItemInitial(cell, designed.Reference);
            if (spawnView)
            {
                _view.CreateView(model, spawn: false).Forget();
            }
        }
    }

    // A content update may take away an item that a save still holds. The board goes on without it, and the save as it was
    // found is kept, since the next write loses the item for good.
    private bool IsInChain(MergeItemRecord saved)
    {
        if (Chains.GetItem(saved.Reference) != null)
        {
            return true;
        }

        Log.Warning($"[MergeBoard] The saved item #{saved.Id} at {saved.Position} names {saved.Reference}, which no chain "
            + "holds; it leaves the board");
        _record.RemoveItem(saved.Id);
        ProfileManager.KeepAsFound();
        return false;
    }

    private MergeItemModel CreateItemInternal(AxialPosition cell, ItemReference item, bool unlocked, bool blocked)
    {
        var record = new MergeItemRecord(++_maxId, item, cell);
        if (unlocked)
        {
            _record.AddItem(record, blocked);
        }

        return LoadItem(record);
    }
}
