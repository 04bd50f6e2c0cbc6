/*
 * Plays gem purchases in the shop from the first tap to the final balance, with the sandbox store
 * answering on its payment sheet. Both tests begin with Open, which leaves the bank on screen with
 * purchases initialized, and then start a purchase through TapBundle. From there they follow the
 * windows the game puts up and compare them with the gem balance, the verification requests
 * received and the store's own records. The properties look their objects up again at each read,
 * so a waiting condition sees the current state.
 */
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.Store.Purchases.Inventory;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Purchases;
using Tidewick.Sandbox.Store;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Store;

/// <summary>Gems bought in the shop with the sandbox store's payment sheet, and the ways such a purchase fails.</summary>
public sealed class BankPurchaseJourney : Journey
{
    private ItemReference Gem => Game.Resolve<ItemConfig>().Gem;

    private int Gems => Game.Resolve<ItemManager>().Get<ConsumablePack>(Gem).Amount;

    private BankMediator Bank => Game.Resolve<BankMediator>();

    private WindowManager Windows => Game.Resolve<WindowManager>();

    private StoreStandIn Store => Game.Sandbox.Store;

    private bool Blocked => Windows.IsOpened(nameof(BlockScreen));

    private int Verifications => Game.Sandbox.Service<PurchaseVerificationService>().Received.Count;

    /// <summary>
    /// Null while no bank window is active; two active ones would make SingleOrDefault throw.
    /// </summary>
    private BankWindow? Window => Game.Engine.Stage.FindAll<BankWindow>().SingleOrDefault(window => window.SceneObject.ActiveInHierarchy);

    [Fact]
    public void A_bundle_bought_on_the_payment_sheet_closes_the_bank_and_its_gems_arrive_on_the_reward_screen_verified_once()
    {
        Open();
        var before = Gems;
        TapBundle("gems_small");
        Game.WaitUntil(() => Blocked && Game.Shows("PaymentSheet/Approve"));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "bank-payment-sheet.png"));
        Game.Tap("PaymentSheet/Approve");

        Game.WaitUntil(() => !Bank.IsOpened && Windows.IsOpened(nameof(RewardScreen)) && !EventSystemContainer.IsBlocked, frames: 900);
        // The approved purchase has not been credited yet: the gems come only after TakeButton is
        // tapped, so a balance of 100 stays 100 here and becomes 160 below.
        Assert.Equal(before, Gems);
        Game.Wait(1.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "bank-reward.png"));
        Game.Tap("TakeButton");
        Game.WaitUntil(() => Gems == before + 60, frames: 900);
        // Verification is awaited separately from the gems, because counting the requests while an
        // item is still unverified could read the number too early.
        Game.WaitUntil(() => !Game.Resolve<InventoryManager>().GetUnverified().Any(), frames: 1200);
        Assert.Equal(1, Verifications);
        Assert.Empty(Store.Unfinished);
    }

    [Fact]
    public void A_cancelled_sheet_shows_the_failure_alert_over_the_open_bank_and_offline_the_no_connection_alert_comes_without_a_block_screen()
    {
        Open();
        var before = Gems;
        TapBundle("gems_small");
        Game.WaitUntil(() => Game.Shows("PaymentSheet/Cancel"));
        Game.Tap("PaymentSheet/Cancel");
        var alert = WaitAlert();
        Assert.Equal(("purchase.failure.title", true, before), (alert.Title.Key, Bank.IsOpened, Gems));
        Logged.ExpectWarning("with reason: UserCancelled");
        CloseAlert();

        Game.Host.IsNetworkSwitchedOff = true;
        TapBundle("gems_medium");
        // TapBundle has already stepped the game twice, so a block screen raised at once by the
        // tap would be seen here.
        Assert.False(Blocked);
        alert = WaitAlert();
        Assert.Equal(("popup.no_connection.header", true, before), (alert.Title.Key, Bank.IsOpened, Gems));
        // Only the first purchase reached the store; the offline one for gems_medium was stopped
        // before it.
        Assert.Equal(["gems_small"], Store.Asked);
        Game.Host.IsNetworkSwitchedOff = false;
    }

    private void Open()
    {
        FirstExpedition.Enter(Game);
        Game.WaitUntil(() => Game.Resolve<PurchaseManager>().IsInitialized);
        Game.Tap("Safe/Gems/PlusButton");
        Game.WaitUntil(() => Window?.Model is { Animation: false } model && model.ShowCompletion.IsSucceeded, frames: 900);
        Game.Wait(0.5f);
    }

    private void TapBundle(string product)
    {
        // Picks the view by the product it sells and skips views with other models; Single throws
        // if the product is missing or listed twice.
        var view = Window!.GetComponentsInChildren<BundleView>().Single(view => view.Model is BundleProduct { ProductID: var id } && id == product);
        Game.Tap(ElementSearch.CenterOf(view.SceneObject));
        Game.Step(2);
    }

    private AlertPopupModel WaitAlert()
    {
        Game.WaitUntil(() => Windows.IsOpened(nameof(AlertPopup)), frames: 600);
        // The cast holds only while the alert is the last window, so nothing may open above it
        // before this read.
        return (AlertPopupModel)Windows.GetLast()!.Model!;
    }

    private void CloseAlert()
    {
        Windows.HideLast();
        Game.WaitUntil(() => !Windows.Any(), frames: 600);
    }
}
