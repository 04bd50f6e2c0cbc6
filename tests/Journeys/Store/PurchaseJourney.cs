/*
 * Drives purchases through the running game against a sandbox store and checks what the buyer's
 * callbacks, the payment profile, the inventory and the store itself record. A test usually calls
 * Enter, queues an answer in the store's script and then calls Buy, which returns without waiting;
 * frames must then be stepped until the outcome arrives. The callbacks append to one shared list,
 * so a test reads both the results and their order from it. An answer has to be queued before its
 * Buy; with none queued, the payment sheet opens and the test taps it.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Input;
using Tidewick.Engine.Platform.Store;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.Store.Purchases.Inventory;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Manifests;
using Tidewick.Sandbox.Purchases;
using Tidewick.Sandbox.Store;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Store;

/// <summary>A seller buys gems through the store, and the player answers the sandbox store's payment sheet.</summary>
public sealed class PurchaseJourney : Journey
{
    /// <summary>
    /// Outcomes in order of arrival, written as "success id", "failure reason" or "timeout id".
    /// xUnit creates a new instance for each test, so the list starts empty, but it lives on
    /// through Game.Restart within a test.
    /// </summary>
    private readonly List<string> _heard = [];

    private StoreStandIn Store => Game.Sandbox.Store;

    /// <summary>
    /// Resolved at every access, like the properties below, so that after Game.Restart a test reads
    /// the restarted game's services and not ones held from before.
    /// </summary>
    private PurchaseManager Manager => Game.Resolve<PurchaseManager>();

    private InventoryManager Inventory => Game.Resolve<InventoryManager>();

    private PaymentProfile Payments => Game.Resolve<ProfileManager>().Profile.Get<PaymentProfile>();

    private bool Blocked => Game.Resolve<WindowManager>().IsOpened(nameof(BlockScreen));

    private int Verifications => Game.Sandbox.Service<PurchaseVerificationService>().Received.Count;

    [Fact]
    public void AnApprovedPaymentClosesTheBlockScreenRecordsThePaymentAndIsVerifiedOnce()
    {
        Enter();
        Buy("gems_small");
        Game.WaitUntil(() => Blocked && Game.Shows("PaymentSheet/Approve"));
        Game.Tap("PaymentSheet/Approve");

        Game.WaitUntil(() => _heard.Count > 0);
        Assert.Equal(["success gems_small"], _heard);
        Game.WaitUntil(() => !Blocked);
        Assert.Equal((1, 0.99f), (Payments.PaymentCnt, Payments.PaymentSum));
        // The success callback and the closed screen do not wait for verification, so the
        // inventory is polled separately until no receipt is left unverified.
        Game.WaitUntil(() => !Inventory.GetUnverified().Any(), frames: 1200);
        Assert.Equal(1, Verifications);
        Assert.Empty(Store.Unfinished);
        Assert.False(Manager.InProgress);
    }

    [Fact]
    public void ACancelledOrDeclinedPaymentFailsAndChargesNothingAndOfflineNothingIsAsked()
    {
        Enter();
        Buy("gems_small");
        Game.WaitUntil(() => Game.Shows("PaymentSheet/Cancel"));
        Game.Tap("PaymentSheet/Cancel");
        Game.WaitUntil(() => _heard.Count == 1);
        Logged.ExpectWarning("with reason: UserCancelled");

        // A queued answer settles the payment without the sheet, so nothing has to be tapped here.
        Store.Script.Enqueue(StoreAnswer.Decline);
        Buy("gems_medium");
        Game.WaitUntil(() => _heard.Count == 2);
        Logged.ExpectError("with reason: PaymentDeclined");

        // The network is off only for the length of the call. The failure must therefore be heard
        // before Buy returns, and gems_large must be missing from what the store was asked.
        Game.Host.IsNetworkSwitchedOff = true;
        Buy("gems_large");
        Game.Host.IsNetworkSwitchedOff = false;

        Assert.Equal(["failure UserCancelled", "failure PaymentDeclined", "failure PurchasingUnavailable"], _heard);
        Game.Step(2);
        Assert.False(Blocked);
        Assert.Equal(0, Payments.PaymentCnt);

        // A product that the store does not sell fails as unavailable, and the screen closes with it.
        Manager.Purchase("journey", new Product("gems_unsold", 0.99f, 0, []), new PurchaseStatistic(), null, Failed, null);
        Game.WaitUntil(() => _heard.Count == 4);
        Logged.ExpectWarning("gems_unsold is not on sale");
        Logged.ExpectError("OnPurchaseFailed: unknown with reason: ProductUnavailable");
        Game.Step(2);
        Assert.False(Blocked);

        // Only a cancelled purchase is surely unpaid; after a decline a late payment must still find its seller.
        Assert.Null(Inventory.GetPurchase("gems_small"));
        Assert.NotNull(Inventory.GetPurchase("gems_medium"));
        Assert.Equal(["gems_small", "gems_medium", "gems_unsold"], Store.Asked);
    }

    [Fact]
    public void AStoreThatNeverAnswersLeavesTheBlockScreenDeadForHalfAMinuteThenTheVeilGivesUp()
    {
        Enter();
        Store.Script.Enqueue(StoreAnswer.Silent);
        Buy("gems_small");
        // Two seconds short of the limit a tap must do nothing; the further wait of three passes
        // the limit by about one, and the same tap then closes the screen.
        Game.Wait(BlockScreen.CLOSABLE_AFTER - 2);
        TapVeil();
        Game.Step(10);
        Assert.True(Blocked);
        Assert.Empty(_heard);

        Game.Wait(3);
        TapVeil();
        Game.WaitUntil(() => !Blocked);
        Assert.Equal(["timeout gems_small"], _heard);
        Assert.False(Manager.InProgress);
    }

    [Fact]
    public void AStoreThatAnswersTwiceGrantsOnceAndOneThatAnswersForAnotherProductGrantsNothingAtOnce()
    {
        Enter();
        Store.Script.Enqueue(StoreAnswer.Twice);
        Buy("gems_small");
        Game.WaitUntil(() => _heard.Count == 1);
        // Leaves frames for the second answer to arrive; without them the single success below
        // would prove nothing.
        Game.Step(5);
        Logged.ExpectWarning("came again; it is complete already");
        Assert.Equal(["success gems_small"], _heard);
        Assert.Equal(1, Payments.PaymentCnt);

        Store.Script.Enqueue(StoreAnswer.Other);
        Buy("energy_small");
        Game.Step(5);
        Logged.ExpectError("Product ID mismatch!");
        // Still only the success of gems_small: the mismatched answer calls neither success nor
        // failure, and its payment stays unfinished in the store.
        Assert.Single(_heard);
        Assert.Single(Store.Unfinished);
    }

    [Fact]
    public void TheBackButtonGivesUpWaitingOnlyOnceTheScreenIsClosableAndFreesTheNextPurchase()
    {
        Enter();
        Store.Script.Enqueue(StoreAnswer.Silent);
        Buy("gems_small");
        Game.Step(5);
        Game.Press(Key.Escape);
        Game.Step(5);
        Assert.True(Blocked);

        Game.Wait(BlockScreen.CLOSABLE_AFTER + 1);
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Blocked);
        Assert.Equal(["timeout gems_small"], _heard);

        Store.Script.Enqueue(StoreAnswer.Approve);
        Buy("gems_small");
        Game.WaitUntil(() => _heard.Count == 2);
        Assert.Equal("success gems_small", _heard[1]);
    }

    [Fact]
    public void APaymentAnsweredLaterIsDeliveredAtTheNextStartAndPaidOnce()
    {
        Enter();
        Store.Script.Enqueue(StoreAnswer.Later);
        Buy("gems_medium");
        Game.Wait(BlockScreen.CLOSABLE_AFTER + 1);
        TapVeil();
        Game.WaitUntil(() => !Blocked);
        // Giving up on the wait does not drop the payment; the store keeps it as deferred, to be
        // delivered after the restart.
        Assert.True(Assert.Single(Store.Unfinished).Deferred);

        Game.Restart();
        Game.WaitForSetup(SetupID.Billing);
        // The callbacks given to Buy are not used as the signal here; an emptied store list shows
        // that the late payment was taken over.
        Game.WaitUntil(() => Store.Unfinished.Count == 0);
        Assert.Equal((1, 4.99f), (Payments.PaymentCnt, Payments.PaymentSum));
        Assert.Single(Inventory.Transactions);

        // A second start with nothing left to deliver must not count the payment again.
        Game.Restart();
        Game.WaitForSetup(SetupID.Billing);
        Game.Step(10);
        Assert.Equal(1, Payments.PaymentCnt);
    }

    [Fact]
    public void OneCatalogProductThatTheStoreDoesNotSellStopsEverySale()
    {
        // Set before the game starts, because the catalog is checked against the store during
        // setup. This is why the test starts the game itself and does not call Enter.
        Store.Withheld.Add("energy_large");
        Game.Start();
        Game.WaitForSetup(SetupID.Inventory);
        Game.WaitUntil(() => Manager.IsInitialized, frames: 1200);
        Logged.ExpectError("does not know every product of the catalog");
        Logged.ExpectWarning("The catalog's energy_large is not on sale");
        Assert.False(Manager.Available);

        Buy("gems_small");
        Assert.Equal(["failure ProductUnavailable"], _heard);
        Assert.Empty(Store.Asked);
    }

    [Fact]
    public void FetchesOfOneFrameGoAsOneBatchAndAProductTheStoreKnowsNeedsNone()
    {
        Enter();

        // The offers ask the store for their own products as they are set up; only the batches after those count here.
        Game.Step(10);
        var earlier = Store.Fetches.Count;
        var known = Product("gems_small");
        var extra = new Product("offer_test", 2.99f, 0, known.Packs);
        Assert.True(Await(Manager.Fetch(known)));
        Assert.Equal(earlier, Store.Fetches.Count);

        // Both fetches start before either is awaited, since Await steps frames and would split
        // them. The one batch then names offer_test once, although both ask for it, and leaves out
        // gems_small, which is known. The second fetch fails as a whole because one of its two
        // products is unknown.
        var first = Manager.Fetch(extra);
        var second = Manager.Fetch([extra, known]);
        Assert.False(Await(first));
        Assert.False(Await(second));
        Logged.ExpectWarning("Fetch Failure");
        Assert.Equal(["offer_test"], Assert.Single(Store.Fetches.Skip(earlier)));
    }

    [Fact]
    public void OnAPhoneThatAsksTheBankAFailureOfUnknownReasonWaitsForThePaymentThatFollows()
    {
        // The platform has to be set before Enter starts the game.
        Game.Options = Game.Options with { Device = Game.Options.Device with { Platform = "iOS" } };
        Enter();
        Store.Script.Enqueue(StoreAnswer.Authenticate);
        Buy("gems_small");
        Game.WaitUntil(() => _heard.Count > 0, frames: 1200);
        Assert.Equal(["success gems_small"], _heard);
        // Shows that the success came by way of the timer, and not as a plain approval that would
        // pass the check above as well.
        Assert.Contains(Logged.Entries, entry => entry.Message.StartsWith("[Purchase] Stop SCATimer: success", StringComparison.Ordinal));

        // Puts the payment beyond SCA_TIMEOUT, so that the timer runs out first and the failure is
        // reported.
        Store.AuthenticationDelay = TimeSpan.FromMinutes(5);
        Store.Script.Enqueue(StoreAnswer.Authenticate);
        Buy("gems_medium");
        Game.Wait(PurchaseManager.SCA_TIMEOUT + 1);
        Assert.Equal(["success gems_small", "failure Unknown"], _heard);
        Logged.ExpectError("with reason: Unknown");
    }

    [Fact]
    public void TheBackEndsProductsReplaceTheBuildsExceptOnesGrantingUnknownItemsAndAnUnreadableListChangesNothing()
    {
        Enter();
        var products = Game.Resolve<ProductConfigRepository>();
        // Taken from the build's own product, so that the replacement below refers to an item the
        // game knows, while gems_odd does not.
        var gemGuid = products.Get("gems_small")!.Packs[0].Reference.Guid;
        var manifest = Game.Sandbox.Service<ManifestService>();

        manifest.SetParameter(ProductConfig.KEY, JObject.Parse($$"""
            { "Products": [
              { "ID": "gems_small", "USD": 0.99, "Packs": [{ "__type": "ConsumablePack", "Amount": 99, "Reference": "{{gemGuid}}" }] },
              { "ID": "gems_odd", "USD": 0.99, "Packs": [{ "__type": "ConsumablePack", "Amount": 5, "Reference": "0000feed" }] }
            ] }
            """));
        // Moves the clock instead of playing two minutes of frames, so that the changed manifest
        // gets picked up.
        Game.MoveClock(TimeSpan.FromMinutes(2));
        Game.WaitUntil(() => products.Get("gems_small")!.Evaluate() == 99, frames: 1200);
        Logged.ExpectError("The back end's product gems_odd grants unknown items");
        Assert.Equal(["gems_small"], products.Products.Select(product => product.ID));

        manifest.SetParameter(ProductConfig.KEY, "garbage");
        Game.MoveClock(TimeSpan.FromMinutes(2));
        // The back end's list left one product, so a count above one means that the build's list
        // is back. The amount returns from 99 to the build's 60; the last readable list is not
        // kept.
        Game.WaitUntil(() => products.Products.Count > 1, frames: 1200);
        Logged.ExpectError("\"ProductConfig\" is not a valid ProductConfiguration");
        Assert.Equal(60, products.Get("gems_small")!.Evaluate());
    }

    /// <summary>
    /// Steps the game until the task completes, as frames have to run for it to finish, and only
    /// then reads the result.
    /// </summary>
    private T Await<T>(GameTask<T> task)
    {
        Game.WaitUntil(() => task.IsCompleted);
        return task.Result;
    }

    private Product Product(string id) => Game.Resolve<ProductConfigRepository>().Get(id)!;

    private void Failed(Purchase purchase, StoreFailureReason reason) => _heard.Add("failure " + reason);

    /// <summary>
    /// Single makes the tap fail if the block screen is not there or has more than one veil; veils
    /// of other windows are passed over by their path.
    /// </summary>
    private void TapVeil() =>
        Game.Tap(ElementSearch.CenterOf(Game.FindAll("Veil").Single(veil => veil.Path.Contains(nameof(BlockScreen), StringComparison.Ordinal))));

    private void Enter()
    {
        FirstExpedition.Enter(Game);
        Game.WaitForSetup(SetupID.Billing);
    }

    private void Buy(string id)
    {
        Manager.Purchase(
            "journey",
            Product(id),
            new PurchaseStatistic { Category = PurchaseCategory.TEST },
            purchase => _heard.Add("success " + purchase.Product.ID),
            Failed,
            purchase => _heard.Add("timeout " + purchase.Product.ID));
    }
}
