/*
 * Sells the paid line and delivers what was bought. Purchase hands the store two callbacks and
 * returns a task that they complete: OnPurchaseSuccess grants the packs or leaves them pending
 * behind a reward screen, while OnPurchaseFailure shows an alert. The ticket among the packs is
 * what makes the pass count as paid, and ApplyPurchaseRewards later moves it to Obtained, which
 * IsPaidVisual reads.
 */
using System.Globalization;
using Tidewick.Engine.Platform.Store;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.UI.Alerts;

namespace Tidewick.Game.Events.BattlePass;

public sealed partial class BattlePassModel
{
    public const string PURCHASE_CATEGORY = "battlepass";

    /// <summary>Buys the paid line; true once the product's packs, which hold the ticket, are granted or waiting on a reward screen.</summary>
    public GameTask<bool> Purchase(string source, BattlePassPurchaseParams parameters)
    {
        // Both callbacks complete this one source, and a store failure ends it with false instead
        // of an exception, so callers have to check the result.
        var completion = new CompletionSource<bool>();
        var statistic = new PurchaseStatistic
        {
            Category = PURCHASE_CATEGORY,
            Item = Config.ID,
            Campaign = LCModel.ID,
            Type = "GoldPass",
            Segment = "None",
        };

        // The campaign's id is the seller, so that a purchase answered after a restart is claimed by its inventory handler.
        PurchaseManager.Purchase(
            LCModel.ID,
            Config.Product,
            statistic,
            purchase => completion.TrySetResult(OnPurchaseSuccess(purchase, source, parameters)),
            (purchase, reason) => completion.TrySetResult(OnPurchaseFailure(purchase, reason)),
            null);
        return completion.Task;
    }

    /// <summary>Marks the purchase as shown: the ticket turns obtained.</summary>
    public void ApplyPurchaseRewards() =>
        ItemManager.Apply(new Transaction(new PermanentPack(Config.TicketItem, PermanentStatus.Obtained), TransactionSource.BATTLEPASS_REWARDED));

    private bool OnPurchaseSuccess(Purchase purchase, string source, BattlePassPurchaseParams parameters)
    {
        Log.Information("[BattlePass] " + Config.ID + " purchase success: " + Config.Product.ID + " (" + purchase.Product.ID + ")");
        // The packs come from the product of the answered purchase; the configured product is only
        // logged beside it.
        var packs = purchase.Product.Packs;
        var reward = new RewardItem(purchase.Payload, packs, source, new AnchorContext().AddPacks(packs));
        if (parameters.ShowRewardScreen)
        {
            // Registered as pending before the screen opens; the screen's Take later applies this
            // same reward.
            RewardManager.Add(reward);
            ShowPurchaseRewardScreen(reward, source, parameters.OpenBattlePass);
        }
        else
        {
            ItemManager.Apply(reward.ToTransaction());
        }

        Track("bp_temp_buy", source);
        return true;
    }

    private bool OnPurchaseFailure(Purchase purchase, StoreFailureReason reason)
    {
        Log.Information(string.Format(
            CultureInfo.InvariantCulture,
            "[BattlePass] {0} purchase failure: {1} ({2}) with reason: {3}",
            Config.ID,
            Config.Product.ID,
            purchase.Product.ID,
            reason));
        // The no-connection alert needs both an unreachable network and a reason other than
        // cancelling; a purchase cancelled offline still gets the general failure text.
        var alert = reason == StoreFailureReason.UserCancelled || Device.IsNetworkReachable
            ? new AlertPopupModel("purchase.failure.title", "purchase.failure.text", new ErrorAlertIcon())
            : new AlertPopupModel("popup.no_connection.header", "popup.no_connection.text", new NoConnectionAlertIcon());
        WindowManager.Show(alert);
        return false;
    }

    private void ShowPurchaseRewardScreen(RewardItem reward, string source, bool openBattlePass)
    {
        var screen = new RewardScreenModel(null, reward.Packs.ToList(), null, null, REWARD_SCREEN)
        {
            Header = "purchase.succesful.title",
            Description = "purchase.succesful.text",
            Footer = "common.continue",
        };

        // Only the purchase's own reward: other pending rewards wait for the states they were left for.
        screen.Take = () =>
        {
            RewardManager.Apply(reward);
            // The battle pass window opens only after the reward is applied, so it is created with
            // the packs already handed over.
            if (openBattlePass)
            {
                ShowBattlePassScreen(source, queue: false, tutorial: false);
            }
        };
        // The wait in the queue has no practical limit, unlike the pass's other queued windows
        // with their QUEUE_TIMEOUT of one second: applying the reward here hangs on this screen's
        // Take.
        WindowManager.Show(screen, queue: true, timeout: float.MaxValue);
    }
}
