/*
 * Plays late and repeated store purchases through a sandboxed game, restarting it in the middle to
 * see what survives. Each test queues the store's answer or sets the verification service, buys
 * the small gem product through the game's own purchase manager, then restarts and reads the
 * balance, the store's unfinished list and the inventory. The answer has to be set up before the
 * purchase or restart that will meet it. After a restart the tests attach to the running
 * expedition before they look for the reward screen or tap on it.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.Store.Purchases.Inventory;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Purchases;
using Tidewick.Sandbox.Store;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Store;

/// <summary>Purchases that the store completes after the game has stopped waiting for them, and receipts sent again.</summary>
public sealed class RestoreJourney : Journey
{
    /// <summary>
    /// What one purchase of gems_small adds. The tests compare with the balance before plus exactly
    /// 60, so a grant made twice, which would add 120, fails as surely as a missing one.
    /// </summary>
    private const int SmallGems = 60;

    private readonly string _shots = Path.Combine(Path.GetTempPath(), "tidewick-shots", "inventory");

    private StoreStandIn Store => Game.Sandbox.Store;

    private PurchaseVerificationService Verification => Game.Sandbox.Service<PurchaseVerificationService>();

    private InventoryManager Inventory => Game.Resolve<InventoryManager>();

    private WindowManager Windows => Game.Resolve<WindowManager>();

    private int Gems => Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Resolve<ItemConfig>().Gem).Amount;

    /// <summary>
    /// An open window alone is not enough: while the event system is blocked a tap on TakeButton
    /// would be lost, so both conditions must hold.
    /// </summary>
    private bool RewardShown => Windows.IsOpened(nameof(RewardScreen)) && !EventSystemContainer.IsBlocked;

    [Fact]
    public void APaymentApprovedLaterIsShownOnceAfterARestartAlsoWhenTheGameClosesOnItsScreenAndIsGrantedOnce()
    {
        Enter();
        var before = Gems;
        Store.Script.Enqueue(StoreAnswer.Later);
        Buy("gems_small");
        // Waits one second beyond the time after which the block screen may be closed, so that the
        // tap below is accepted.
        Game.Wait(BlockScreen.CLOSABLE_AFTER + 1);
        // More than one element may be called Veil, so the path picks the block screen's own.
        // Single throws unless exactly one matches.
        Game.Tap(ElementSearch.CenterOf(Game.FindAll("Veil").Single(veil => veil.Path.Contains(nameof(BlockScreen), StringComparison.Ordinal))));
        Game.WaitUntil(() => !Windows.IsOpened(nameof(BlockScreen)));
        Assert.Single(Store.Unfinished);

        // The buyer has answered meanwhile: the store delivers at the start, and the inventory takes the purchase over.
        Game.Restart();
        FirstExpedition.Attach(Game);
        Game.WaitUntil(() => RewardShown, frames: 1200);
        Game.Wait(1.5f);
        Save("restore-reward-screen.png");
        // The gems have not moved although the store has nothing left to finish, so the purchase
        // is now held by the inventory until the player takes it.
        Assert.Equal(before, Gems);
        Assert.Empty(Store.Unfinished);

        // Closed on the screen: it comes back, and one tap grants its items once.
        Game.Restart();
        FirstExpedition.Attach(Game);
        Game.WaitUntil(() => RewardShown, frames: 1200);
        Game.Wait(1.5f);
        Game.Tap("TakeButton");
        Game.WaitUntil(() => !Windows.IsOpened(nameof(RewardScreen)));
        Assert.Equal(before + SmallGems, Gems);

        Game.Restart();
        FirstExpedition.Attach(Game);
        // A wait that is meant to run out: the reward screen gets 300 frames to appear a third
        // time, and must not.
        Assert.False(Game.TryWaitUntil(() => Windows.IsOpened(nameof(RewardScreen)), frames: 300));
        Assert.Equal(before + SmallGems, Gems);
        Assert.Empty(Inventory.Transactions);
        Assert.Empty(Inventory.GetUnverified());
    }

    [Fact]
    public void APaymentDeliveredAtAStartIsInTheInventoryFileBeforeTheStoreForgetsIt()
    {
        Enter();
        Store.Script.Enqueue(StoreAnswer.Later);
        Buy("gems_small");
        Game.WaitUntil(() => Store.Unfinished.Count == 1);

        // A process killed right after the store forgets the transaction keeps only what the file holds by then.
        JArray? kept = null;
        // Reads the file at the moment of the callback, not after the test's waits, when a late
        // write would already hide a wrong order. If the callback does not run, or the file has no
        // such array, kept stays null and the assertion below fails.
        Store.Completing = _ => kept = InventoryFile()["Transactions"] as JArray;
        Game.Restart();
        FirstExpedition.Attach(Game);
        Game.WaitUntil(() => RewardShown, frames: 1200);

        Assert.Equal("gems_small", Assert.Single(kept!)["Source"]?.ToString());
        Assert.Empty(Store.Unfinished);
    }

    [Fact]
    public void APurchaseMadeWhileVerificationIsDownIsSentAgainAfterARestartAndSettled()
    {
        // Set before the game is entered, so that verification is already down when the purchase
        // is sent.
        Verification.Settings = new VerificationSettings { Down = true };
        Enter();
        var before = Gems;
        Store.Script.Enqueue(StoreAnswer.Approve);
        Buy("gems_small");
        // Waits for the grant and also for the verifier to go idle; with the gems alone the failed
        // sending could still be under way when the error is checked.
        Game.WaitUntil(() => Gems == before + SmallGems && !Game.Resolve<Tidewick.Game.Store.Purchases.Verification.PurchaseVerifier>().InProgress.Any(), frames: 1200);
        Logged.ExpectError("OnVerifyFailure");
        Assert.Single(Inventory.GetUnverified());

        // Default settings replace the outage before the restart, so the sending that follows it
        // can be answered.
        Verification.Settings = new VerificationSettings();
        Game.Restart();
        Game.WaitForSetup(SetupID.Inventory);
        Game.WaitUntil(() => !Inventory.GetUnverified().Any(), frames: 1200);

        Assert.Single(Verification.Answered);
        FirstExpedition.Attach(Game);
        // Settling the purchase must not grant its gems a second time.
        Assert.Equal(before + SmallGems, Gems);
    }

    private void Enter()
    {
        // The expedition comes first, then billing, since a purchase made before billing is set up
        // has no store to go to.
        FirstExpedition.Enter(Game);
        Game.WaitForSetup(SetupID.Billing);
    }

    /// <summary>Bought as the bank buys: the seller grants the product's items on success.</summary>
    private void Buy(string id)
    {
        var product = Game.Resolve<ProductConfigRepository>().Get(id)!;
        var items = Game.Resolve<ItemManager>();
        // The success callback applies the product's packs under the purchase's payload as the
        // transaction's first argument, so the grant can be tied to this purchase.
        Game.Resolve<PurchaseManager>().Purchase(
            "journey",
            product,
            new PurchaseStatistic { Category = PurchaseCategory.TEST },
            purchase => items.Apply(new Tidewick.Game.Player.Items.Transactions.Transaction(purchase.Payload, purchase.Product.Packs, "journey")),
            null,
            null);
    }

    private static JObject InventoryFile()
    {
        var path = Persistent.PathOf(InventoryManager.INVENTORY_FILE);
        // A missing file gives an empty object, whose "Transactions" reads as null instead of
        // throwing inside the store's callback.
        return File.Exists(path) ? JObject.Parse(File.ReadAllText(path)) : [];
    }

    private void Save(string name)
    {
        Directory.CreateDirectory(_shots);
        Game.Screenshot().Save(Path.Combine(_shots, name));
    }
}
