using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.Sync;

using Tidewick.Game.Core.Collections;

/// <summary>
/// The expedition's queue of items gained while the board was full. It keeps them in the board's record, oldest first;
/// a tap on its map entity brings them back while free tiles last.
/// </summary>
public sealed class MergeItemsStorage : IMergeItemStorage, IDisposable
{
    private readonly List<ItemReference> _queue = [];

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private IMergeContext Context { get; init; } = null!;
    [Inject] private KXQ KXQ { get; init; } = null!;

    public Transform? StorageTransform { get; private set; }

    public Vector3 StoragePosition => StorageTransform?.Position ?? Vector3.Zero;

    public bool IsEmpty => MergeRecord.Storage.Count == 0;

    private MergeBoardModel MergeBoard => MergeController.Board;

    private MergeRecord MergeRecord => MergeController.Record;

    /// <summary>The storage's map entity tells where it stands.</summary>
    public void RegisterStorage(Transform transform) => StorageTransform = transform;

    public bool Put(ItemReference item)
    {
        MergeRecord.AddStorageItem(item);
        if (_queue.Count == 0)
        {
            ReportPutsNextFrame().Forget();
        }

        _queue.Add(item);
        Dispatcher.Dispatch(new StorageEvent(StorageEvent.PUT));
        return true;
    }

    /// <summary>The item that a tap would bring back first.</summary>
    public ItemReference? Peek() => MergeRecord.Storage.Count > 0 ? MergeRecord.Storage[0] : null;

    /// <summary>Brings stored items back, oldest first, until one finds no tile; true when any came back.</summary>
    public async GameTask<bool> Pop()
    {
        using var popScope = ListScope<ItemReference>.Create(out var popped);
        using var flightScope = ListScope<GameTask>.Create(out var flights);
        var order = 0;
        while (MergeRecord.Storage.Count > 0)
        {
            var item = MergeRecord.Storage[0];
            if (!MergeBoard.TryFindAppropriateTile(item, StoragePosition, out var cell))
            {
                break;
            }

            popped.Add(item);

            // The model takes its tile at once, so that the next item's search sees it taken.
            var model = MergeBoard.CreateItem(cell, item, startProcess: true);
            MergeRecord.RemoveStorageItem(item);
            order++;
            flights.Add(FlyOut(model, order));
        }

        await GameTask.WhenAll(flights);
        if (popped.Count == 0)
        {
            return false;
        }

        Report("storage_pop", popped);
        Dispatcher.Dispatch(new StorageEvent(StorageEvent.POP));
        return true;
    }

    public int GetCount(ItemReference item) => MergeRecord.Storage.Count(stored => stored == item);

    public bool RemoveItem(ItemReference item) => MergeRecord.RemoveStorageItem(item);

    public void Dispose()
    {
        StorageTransform = null;
        _queue.Clear();
    }

    private async GameTask FlyOut(MergeItemModel model, int order)
    {
        var cell = model.Position;
        Context.Mutex++;
        MergeBoard.LockTile(cell);
        try
        {
            var target = MergeBoard.MergeBoardView.GetWorldPosition(cell, center: true);
            await MergeController.PlayFly(model.Config.Reference, StoragePosition, target, order, building: true);
            MergeBoard.MergeBoardView.CreateView(model, spawn: false).Forget();
        }
        finally
        {
            MergeBoard.UnlockTile(cell);
            Context.Mutex--;
        }
    }

    // Every unit put within one frame goes into one report.
    private async GameTask ReportPutsNextFrame()
    {
        await GameTask.DelayFrames(1);
        Report("storage_put", _queue);
        _queue.Clear();
    }

    private void Report(string name, IEnumerable<ItemReference> items)
    {
        foreach (var group in items.GroupBy(static item => item.Guid))
        {
            KXQ.LogEvent(name, new OrderedDictionary<string, object?> { ["item"] = group.Key, ["amount"] = group.Count() });
        }
    }
}
