using Tidewick.Game.App.Queue;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Store.Purchases.Inventory;

/// <summary>
/// Shows the items of a purchase that the store completed while nobody waited for it, and grants them when the player
/// takes them. Until then the inventory keeps the transaction, so a quit or a lost screen shows it again at the next state.
/// </summary>
public sealed class RestorePaymentQueueAction(Transaction transaction) : QueueAction
{
    public const string SOURCE = "purchase_inventory";

    private RewardScreenModel? _model;

    [Inject] private InventoryManager InventoryManager { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;

    public Transaction Transaction => transaction;

    public override bool Transient => true;

    /// <summary>Items that cannot be credited now wait for a later state.</summary>
    public override bool Valid => ItemManager.Test(transaction.Packs);

    public override void Execute(Action terminate, Action complete)
    {
        base.Execute(terminate, complete);
        _model = new RewardScreenModel(null, transaction.Packs, null, null)
        {
            Header = "purchase.succesful.title",
            Description = "purchase.succesful.text",
            Footer = "reward.text",
            Take = OnComplete,
        };
        WindowManager.Show(_model);
        CompleteAfter(_model.Ended).Forget();
    }

    public override void Terminate()
    {
        _model?.Destroy();
        base.Terminate();
    }

    /// <summary>The player takes the items: they fly to their counters, and the inventory forgets them once credited.</summary>
    public void OnComplete()
    {
        var context = new AnchorContext().AddPacks(transaction.Packs);
        if (ItemManager.Apply(new Transaction(transaction.Payload, transaction.Packs, SOURCE, context)))
        {
            InventoryManager.Credited(transaction);
        }
        else
        {
            Log.Warning($"[Inventory] The items of {transaction.Payload} were refused and stay for the next state");
        }
    }
}
