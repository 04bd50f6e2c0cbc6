using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Store.Bank;

namespace Tidewick.Game.Merge.Bubbles;

// A bubble's life: offered after a merge, counted down, bought or burst.
public sealed partial class MergeBubbleManager
{
    // The ring around the merge cell, in the order it is walked; the last free cell wins.
    private static readonly AxialPosition[] Ring =
        [new(0, -1), new(0, 1), new(-1, 0), new(1, 0), new(-1, -1), new(-1, 1), new(1, -1), new(1, 1)];

    public void Tick()
    {
        if (_cancellationToken.IsCancellationRequested || _bubbles.Count == 0)
        {
            return;
        }

        if (BankMediator.IsOpened)
        {
            foreach (var bubble in _bubbles.Values)
            {
                _wasBlocked.Add(bubble.Model);
            }

            return;
        }

        using var scope = ListScope<MergeItemModel>.Create(out var expired);
        var now = Now;
        foreach (var bubble in _bubbles.Values)
        {
            if (Board.MergeBoardView.IsDragging(bubble.Model))
            {
                continue;
            }

            bubble.LeftTime -= Clock.UnscaledDeltaTime;
            if (bubble.LeftTime <= 0)
            {
                expired.Add(bubble.Model);
            }
            else if (_wasBlocked.Contains(bubble.Model))
            {
                // The time that the bank stood open is added to the saved expiry.
                Record.Add(bubble.Model.InstanceId, now + (long)bubble.LeftTime);
            }
        }

        foreach (var model in expired)
        {
            OnProcessFinished(model);
        }

        _wasBlocked.Clear();
    }

    [EventHandler(MergeEvent.MERGE_COMPLETED)]
    public void OnMergeCompleted(MergeItem item, AxialPosition source)
    {
        if (!Check())
        {
            return;
        }

        var chain = MergeChainsControllerProvider.Controller.Get(item.Reference);
        if (chain == null)
        {
            Log.Warning($"[MergeBubbleManager] chain not found for {item}");
            return;
        }

        var data = Data;
        if (chain.GetNext(item.Reference) is not { } next || !data.TryGetItemData(next, out var entry))
        {
            return;
        }

        if (!MergeBubblesUtils.ChanceIsAlways100 && Chance.Value > entry.Chance)
        {
            return;
        }

        if (!TryFindCell(source, next, out var cell))
        {
            return;
        }

        var now = Now;
        _bubblesLog.Add(now);
        var model = Board.CreateItemWithView(cell, next, startProcess: false);
        _bubbles[model.InstanceId] = new BubbleInfo(model, data.Duration);
        Record.Add(model.InstanceId, now + data.Duration);
        Tracker.OnShow(next, entry.Cost);
    }

    [EventHandler(MergeItemEvent.VIEW_CREATED)]
    public void OnMergeItemViewCreated(int instanceId)
    {
        if (_bubbles.TryGetValue(instanceId, out var bubble))
        {
            InlayController.Show(bubble.Model);
        }
    }

    /// <summary>Bursts a bubble: its item goes, and energy takes its cell when the data gives any.</summary>
    public void OnProcessFinished(MergeItemModel model)
    {
        var held = Board.TryGetItem(model.InstanceId, out var current) && current == model;
        RemoveBubble(model);

        // The item may have left the board already, in a clean-up, and another item taken its cell.
        if (!held)
        {
            return;
        }

        var cell = model.Position;
        Board.DestroyItemWithView(cell, immediate: true);
        Dispatcher.Dispatch(new MergeBubbleEvent(MergeBubbleEvent.BURST, model));
        if (Data.EnergyPerBubble <= 0)
        {
            return;
        }

        var energy = Location.Type == LocationType.TEMPORARY_EXPEDITION ? BubbleItemConfig.TempEnergyItem : BubbleItemConfig.EnergyItem;
        Board.CreateItemWithView(cell, energy);
        ItemManager.Apply(new Transaction(new ConsumablePack(energy, 1), "", new TransactionContext()));
    }

    /// <summary>Buys a bubble for its price in gems, or opens the bank when the gems are short.</summary>
    public void TryGetItem(MergeItemModel model)
    {
        // An offer still on screen as its bubble bursts sells nothing.
        if (!IsBubble(model))
        {
            return;
        }

        var price = GetBubbleCost(model);
        var view = Board.MergeBoardView.GetView(model);
        var point = view is IPivotProvider provider ? provider.GetPivot(PivotType.Middle).WorldPosition : view.WorldPosition;
        var payment = new Transaction(new ConsumablePack(ItemConfig.Gem, -price), SOURCE, new LocationTransactionContext(point));

        // Every attempt is reported, also one that the gems then refuse.
        Tracker.OnPurchase(model.Config.Reference, price, payment.Payload);
        if (ItemManager.Apply(payment))
        {
            GiveItem(model);
            return;
        }

        BankMediator.Show(new BankWindowModel(SOURCE, BankContext.DefaultBank, "NotEnoughResource", BankContext.AvailableBanks), 1);
    }

    /// <summary>Makes a paid bubble an ordinary item: the inventory counts the item that already stands on the board.</summary>
    public void GiveItem(MergeItemModel model)
    {
        RemoveBubble(model);
        ItemManager.Apply(new Transaction(new ConsumablePack(model.Config.Reference, 1), SOURCE, new TransactionContext()));
        Dispatcher.Dispatch(new MergeBubbleEvent(MergeBubbleEvent.BOUGHT, model));
    }

    private bool TryFindCell(AxialPosition source, ItemReference item, out AxialPosition cell)
    {
        var found = false;
        cell = default;
        foreach (var offset in Ring)
        {
            var candidate = source + offset;
            if (Board.GetTile(candidate) is { IsBusy: false } && !Board.IsBlocked(candidate) && !Board.IsLocked(candidate))
            {
                cell = candidate;
                found = true;
            }
        }

        return found || Board.TryFindAppropriateTile(item, Board.MergeBoardView.GetWorldPosition(source, false), out cell);
    }
}
