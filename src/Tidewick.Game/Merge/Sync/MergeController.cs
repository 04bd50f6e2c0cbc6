using Tidewick.Game.App.Cameras;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Expedition;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Merge.Sync;

/// <summary>
/// The facade of a location's board, and the keeper of board and inventory in step: at the start it reconciles them, and
/// after every transaction each unit gained of a merge item flies onto a free tile and each unit spent flies off.
/// </summary>
public sealed partial class MergeController : IFlyItemSystem, IDisposable
{
    private const string OBLIGATORY_WARNING = "Cannot find merge item on board and storage to remove for sync with ItemProfile";

    private bool _initialized;
    private bool _disposed;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private IMergeItemStorage Storage { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private IMergeContext Context { get; init; } = null!;
    [Inject] private IExpeditionContext LocationContext { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private MergeProcessManager MergeProcessManager { get; init; } = null!;
    [Inject] private MergeBubbleManager MergeBubbleManager { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;
    [Inject] private FlyItemsSystem FlyItemsSystem { get; init; } = null!;
    [Inject] private IFlightSystem FlySystem { get; init; } = null!;
    [Inject] private SwarmsConfig SwarmsConfig { get; init; } = null!;
    [Inject] private CameraManager CameraManager { get; init; } = null!;

    /// <exception cref="InvalidOperationException">The state has no board yet.</exception>
    public MergeBoardModel Board => Context.MergeBoardModel ?? throw new InvalidOperationException("The location has no board");

    /// <summary>False before the board is loaded and once the location is being left.</summary>
    public bool HasBoard => Context.MergeBoardModel != null;

    public MergeRecord Record => Board.Record;

    /// <summary>None while there is no board.</summary>
    public IMergeBoardView? View => Context.MergeBoardModel?.MergeBoardView;

    public TagsController TagsController => Context.MergeTags;

    /// <summary>The saved timers of the board's items.</summary>
    /// <exception cref="InvalidOperationException">The location's save keeps no board.</exception>
    public MergeProcessRecord ProcessRecord => (LocationContext.Model?.Record as IMergeLocationRecord)?.MergeProcessRecord
        ?? throw new InvalidOperationException("The location's save keeps no board timers");

    public int Priority => 0;

    public bool IsActive => _initialized && !_disposed && !LocationContext.DestroyToken.IsCancellationRequested;

    private MergeChainsController Chains => MergeChainsControllerProvider.Controller;

    private bool IsTown => LocationContext.Model?.Type == LocationType.HOME;

    /// <summary>Starts taking transactions, and first makes board and inventory agree.</summary>
    public void Initialize()
    {
        _initialized = true;
        SyncBoard();
    }

    public void Dispose()
    {
        _disposed = true;
        FlyItemsSystem.Unregister(this);
    }

    /// <summary>The copies the player has: those on usable tiles, offered copies aside, and those in the storage.</summary>
    public int GetItemAmount(ItemReference item) => CountedCopies(item) + Storage.GetCount(item);

    /// <summary>Makes the board and the storage hold exactly what the inventory counts, item by item, lowest level first.</summary>
    public void SyncBoard()
    {
        // The saved timers: the manager loads them only after this.
        var vanished = ProcessRecord.Processes.Keys.Where(id => !Board.TryGetItem(id, out _)).ToList();
        vanished.ForEach(id => MergeProcessManager.RemoveProcess(id, silent: true));
        foreach (var item in Chains.AllChains.SelectMany(static chain => chain.Items))
        {
            Reconcile(item);
        }
    }

    /// <summary>Puts one item on the best free tile, else into the storage (or, in the town, into the capsule's balance).</summary>
    public void AddItemInstantly(MergeItem item)
    {
        if (item.TryGetComponent<IsObligatoryComponent>(out _))
        {
            return;
        }

        if (Board.TryFindAppropriateTile(item.Reference, Vector3.Zero, out var cell))
        {
            Board.CreateItemWithView(cell, item.Reference, startProcess: true);
        }
        else if (IsTown)
        {
            ItemManager.Apply(new Transaction(new ConsumablePack(item.Reference, -1), MergeTransactionSource.MERGE_VALIDATE));
            ItemManager.Apply(new Transaction(new TransientPack(item.Reference, 1), MergeTransactionSource.MERGE_VALIDATE));
        }
        else
        {
            Storage.Put(item.Reference);
        }
    }

    /// <summary>
    /// Takes one copy away without touching the inventory: from the storage first, then the first counted copy on the board.
    /// </summary>
    public bool RemoveItemInstantly(ItemReference item) => Storage.RemoveItem(item) || RemoveCountedCopy(item);

    /// <summary>Puts an item that must stay on the board on a free tile, or in the place of an ordinary item.</summary>
    public void AddObligatoryItemInstantly(ItemReference item)
    {
        if (!Board.TryFindAppropriateTile(item, Vector3.Zero, out var cell))
        {
            var replaced = Board.Tiles.Values.FirstOrDefault(tile => !Board.IsBlocked(tile.Position)
                && tile.Model?.Config.TryGetComponent<IsObligatoryComponent>(out _) != true);
            if (replaced == null)
            {
                return;
            }

            cell = replaced.Position;
            Board.DestroyItemWithView(cell, immediate: true);
        }

        Board.CreateItemWithView(cell, item, startProcess: true);

        // The next reconciliation must find as many counted copies as the inventory holds, or it would undo the addition.
        if (GetItemAmount(item) > OwnedAmount(item))
        {
            ItemManager.Apply(new Transaction(new ConsumablePack(item, 1), MergeTransactionSource.MERGE_VALIDATE));
        }
    }

    public bool RemoveObligatoryItemInstantly(ItemReference item)
    {
        ItemManager.Apply(new Transaction(new ConsumablePack(item, -1), MergeTransactionSource.MERGE_VALIDATE));
        return RemoveItemInstantly(item);
    }

    /// <summary>Clears a whole chain off the board, out of the storage and out of the inventory.</summary>
    public void DestroyAllItemsInChain(ItemReference item)
    {
        var chain = Chains.Get(item) ?? throw new ArgumentException($"{item.AssetName} is in no merge chain", nameof(item));
        var packs = new List<IPack>();
        foreach (var member in chain.Items)
        {
            while (Storage.RemoveItem(member.Reference) || Board.DestroyItemWithView(member.Reference) != null)
            {
            }

            var amount = OwnedAmount(member.Reference);
            if (amount > 0)
            {
                packs.Add(new ConsumablePack(member.Reference, -amount));
            }

            Dispatcher.Dispatch(new MergeControllerEvent(MergeControllerEvent.CLEAN_ITEM, member));
        }

        if (packs.Count > 0)
        {
            ItemManager.Apply(new Transaction(packs, MergeTransactionSource.BUILDING_CLEANUP));
        }
    }

    // Offered packs from now on, taken only once the board is reconciled.
    [Inject]
    private void InitializeSystem(FlyItemsSystem flyItemsSystem) => flyItemsSystem.Register(this);

    private int OwnedAmount(ItemReference item) =>
        ItemManager.Available(item) ? ItemManager.Get<ConsumablePack>(item).Amount : 0;

    private int CountedCopies(ItemReference item) => Board.GetItemsByReference(item, out var tiles)
        ? tiles.Count(tile => !Board.IsBlocked(tile.Position) && !MergeBubbleManager.IsBubble(tile.Model!))
        : 0;

    // The first counted copy, so that a blocked copy or an offered one never stands in for the player's own.
    private bool RemoveCountedCopy(ItemReference item)
    {
        if (!Board.TryFindItem(item, findBlocked: false, out var cell))
        {
            return false;
        }

        Board.DestroyItemWithView(cell, immediate: true);
        return true;
    }

    private void Reconcile(MergeItem item)
    {
        var reference = item.Reference;
        var counted = GetItemAmount(reference);
        var owned = OwnedAmount(reference);
        ValidateObligatory(item, owned);
        if (counted < owned)
        {
            for (var i = counted; i < owned; i++)
            {
                AddItemInstantly(item);
            }

            Log.Warning($"[MergeController] Cannot find mergeItem[{item.Name}]({owned - counted}) on board add for sync with ItemProfile");
        }

        for (var i = owned; i < counted; i++)
        {
            if (!RemoveItemInstantly(reference))
            {
                Log.Warning($"[MergeController] Cannot find mergeItem[{item.Name}] on board&storage to remove for sync with ItemProfile");
            }
        }
    }

    private void ValidateObligatory(MergeItem item, int owned)
    {
        if (!item.TryGetComponent<IsObligatoryComponent>(out var obligatory))
        {
            return;
        }

        var copies = Board.GetItemsByReference(item.Reference, out var tiles) ? tiles.Count : 0;
        var kept = Math.Min(owned, copies);
        if (kept == obligatory.Amount || !Checker.Check(obligatory.Requirement))
        {
            return;
        }

        for (var i = kept; i < obligatory.Amount; i++)
        {
            AddObligatoryItemInstantly(item.Reference);
        }

        for (var i = obligatory.Amount; i < owned && kept > obligatory.Amount; i++)
        {
            if (!RemoveObligatoryItemInstantly(item.Reference))
            {
                Log.Warning(OBLIGATORY_WARNING);
            }
        }
    }
}
