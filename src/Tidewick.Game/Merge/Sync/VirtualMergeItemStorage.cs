using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.Sync;

/// <summary>
/// The town's stand-in for a storage: it keeps nothing, but collects the units of a transaction that found no tile and,
/// once that transaction's flights may start, moves them to the transient balance that the overflow capsules draw on.
/// </summary>
public sealed class VirtualMergeItemStorage : IMergeItemStorage
{
    private readonly List<ConsumablePack> _packs = [];

    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;

    public Vector3 StoragePosition => Vector3.Zero;

    /// <returns>False: the unit flies nowhere, the capsule picks it up later.</returns>
    public bool Put(ItemReference item)
    {
        _packs.Add(new ConsumablePack(item, 1));
        return false;
    }

    public bool RemoveItem(ItemReference item) => false;

    public int GetCount(ItemReference item) => 0;

    [EventHandler(TransactionEvent.COMPLETE, Priority = int.MaxValue)]
    private void OnTransactionComplete(Transaction transaction) => MoveCollected(transaction).Forget();

    private async GameTask MoveCollected(Transaction transaction)
    {
        var token = Context.DestroyToken;
        if (token.IsCancellationRequested)
        {
            return;
        }

        if (transaction.Context.AnimationSource is { } animation)
        {
            await animation.Task;
        }

        if (token.IsCancellationRequested || _packs.Count == 0)
        {
            return;
        }

        using var scope = ListScope<ConsumablePack>.Create(out var collected);
        collected.AddRange(_packs);
        _packs.Clear();
        ItemManager.Apply(new Transaction(collected.Select(static pack => new ConsumablePack(pack.Reference, -pack.Amount)), MergeTransactionSource.MERGE_VALIDATE));
        ItemManager.Apply(new Transaction(collected.Select(static pack => new TransientPack(pack.Reference, pack.Amount)), MergeTransactionSource.MERGE_VALIDATE));
    }
}
