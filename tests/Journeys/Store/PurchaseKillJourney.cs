using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.Store.Purchases.Inventory;
using Tidewick.Game.Store.Purchases.Verification;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Purchases;
using Tidewick.Sandbox.Store;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;
using Xunit.Abstractions;

namespace Tidewick.Tests.Journeys.Store;

/// <summary>
/// The game killed at each step of a purchase, as a crash ends it, and started again: every approved purchase is granted
/// once, every cancelled one never, and the inventory file keeps nothing that is settled. TIDEWICK_KILLS sets the number of
/// kills and TIDEWICK_KILL_SEED the seed; by default twenty, on a fixed seed.
/// </summary>
public sealed class PurchaseKillJourney(ITestOutputHelper output) : Journey
{
    private const int DefaultKills = 20;
    private const int DefaultSeed = 7;
    private const string Product = "gems_small";
    private const int ProductGems = 60;

    private StoreStandIn Store => Game.Sandbox.Store;

    private PurchaseVerificationService Verification => Game.Sandbox.Service<PurchaseVerificationService>();

    private InventoryManager Inventory => Game.Resolve<InventoryManager>();

    private PurchaseVerifier Verifier => Game.Resolve<PurchaseVerifier>();

    private WindowManager Windows => Game.Resolve<WindowManager>();

    private int Gems => Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Resolve<ItemConfig>().Gem).Amount;

    private enum Step
    {
        /// <summary>The payment sheet waits for the player.</summary>
        SheetOpen,

        /// <summary>The buyer approved, and the store has the payment, but the game has not heard of it.</summary>
        ApprovedBeforeCallback,

        /// <summary>The seller granted the items, and the receipt waits for a back end that is down.</summary>
        AfterGrant,

        /// <summary>The receipt's request is under way.</summary>
        DuringVerification,

        /// <summary>The buyer cancelled on the sheet.</summary>
        Cancelled,

        /// <summary>The seller granted the items, and the disk refused the profile that holds them.</summary>
        GrantNotSaved,
    }

    [Fact]
    public void EveryApprovedPurchaseIsGrantedOnceAndNoCancelledOneWhereverTheGameIsKilled()
    {
        var kills = Setting("TIDEWICK_KILLS", DefaultKills);
        var seed = Setting("TIDEWICK_KILL_SEED", DefaultSeed);
        var random = new Random(seed);
        var steps = Enumerable.Range(0, kills).Select(kill => (Step)(kill % Enum.GetValues<Step>().Length)).OrderBy(_ => random.Next()).ToList();
        Start();
        var expected = Gems;
        var unanswered = 0;
        foreach (var (step, kill) in steps.Select((step, index) => (step, index + 1)))
        {
            Buy(step);
            if (step is Step.ApprovedBeforeCallback or Step.AfterGrant or Step.DuringVerification or Step.GrantNotSaved)
            {
                expected += ProductGems;
            }

            unanswered += step == Step.SheetOpen ? 1 : 0;
            using (step == Step.GrantNotSaved ? new FaultyDisk { Only = "Profile.json", Full = true } : null)
            {
                if (step == Step.GrantNotSaved)
                {
                    BuyAndGrant();
                }

                Game.Kill();
            }


            Verification.Settings = new VerificationSettings();
            Start();
            output.WriteLine($"kill {kill} of {kills} (seed {seed}): {step}; {Gems} gems, {Inventory}");
            Assert.Equal(expected, Gems);
        }

        Game.WaitUntil(() => !Inventory.GetUnverified().Any() && Verifier.InProgress.Count == 0, frames: 1200);
        Game.Quit();
        Start();
        Assert.Equal(expected, Gems);
        var file = JObject.Parse(File.ReadAllText(Persistent.PathOf(InventoryManager.INVENTORY_FILE)).TrimStart('\uFEFF'));
        foreach (var settled in new[] { "Unhandled", "Unverified", "Transactions", "Granted" })
        {
            Assert.True(file[settled] is not JArray { Count: > 0 }, $"{settled}: {file[settled]}");
        }

        // Only the purchases whose sheet was never answered stay, for an answer that may still come.
        Assert.Equal(unanswered, (file["Purchases"] as JArray)?.Count ?? 0);
        Assert.Empty(Store.Unfinished);
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var value) && value > 0 ? value : fallback;

    /// <summary>Enters the expedition, registers the seller and takes every restore reward screen that the start shows.</summary>
    private void Start()
    {
        FirstExpedition.Enter(Game);
        Game.WaitForSetup(SetupID.Billing);
        Inventory.AddHandler(new Seller());
        while (Game.TryWaitUntil(() => Windows.IsOpened(nameof(RewardScreen)) && !EventSystemContainer.IsBlocked, frames: 180))
        {
            Game.Wait(1.5f);
            Game.Tap("TakeButton");
            Game.WaitUntil(() => !Windows.IsOpened(nameof(RewardScreen)));
        }
    }

    /// <summary>Buys and plays up to the step, where the kill comes.</summary>
    private void Buy(Step step)
    {
        switch (step)
        {
            case Step.SheetOpen:
                Purchase();
                Game.WaitUntil(() => Store.SheetShown);
                Game.Step(2);
                break;
            case Step.ApprovedBeforeCallback:
                Store.Script.Enqueue(StoreAnswer.Later);
                Purchase();
                Game.WaitUntil(() => Store.Unfinished.Count == 1);
                break;
            case Step.AfterGrant:
                Verification.Settings = new VerificationSettings { Down = true };
                Store.Script.Enqueue(StoreAnswer.Approve);
                Purchase();
                Game.WaitUntil(() => Inventory.GetUnverified().Any() && Verifier.InProgress.Count == 0);
                Logged.ExpectError("OnVerifyFailure");
                break;
            case Step.DuringVerification:
                Verification.Settings = new VerificationSettings { DelaySeconds = 5 };
                Game.BackgroundPatience = TimeSpan.Zero;
                Store.Script.Enqueue(StoreAnswer.Approve);
                Purchase();
                Game.WaitUntil(() => Verifier.InProgress.Count == 1);
                Game.BackgroundPatience = TimeSpan.FromSeconds(10);
                break;
            case Step.GrantNotSaved:
                break;
            case Step.Cancelled:
                Store.Script.Enqueue(StoreAnswer.Cancel);
                Purchase();
                Game.WaitUntil(() => !Game.Resolve<PurchaseManager>().InProgress);
                Logged.ExpectWarning("with reason: UserCancelled");
                break;
        }
    }

    /// <summary>Approved and granted, while every save of the profile fails.</summary>
    private void BuyAndGrant()
    {
        var before = Gems;
        Store.Script.Enqueue(StoreAnswer.Approve);
        Purchase();
        Game.WaitUntil(() => Gems == before + ProductGems && !Inventory.GetUnverified().Any());
        Game.Wait(2);
        Logged.ExpectError("No space left on device");
    }

    /// <summary>A purchase by a seller that grants the product's items on success, as the bank does.</summary>
    private void Purchase()
    {
        var product = Game.Resolve<ProductConfigRepository>().Get(Product)!;
        var items = Game.Resolve<ItemManager>();
        Game.Resolve<PurchaseManager>().Purchase(
            Seller.SOURCE,
            product,
            new PurchaseStatistic { Category = PurchaseCategory.TEST },
            purchase => items.Apply(new Tidewick.Game.Player.Items.Transactions.Transaction(purchase.Payload, purchase.Product.Packs, Seller.SOURCE)),
            null,
            null);
    }

    /// <summary>Claims its own purchases that the store delivers late; their items come from the restore screen.</summary>
    private sealed class Seller : IInventoryHandler
    {
        public const string SOURCE = "journey";

        public string ID => SOURCE;

        public int Priority => 0;

        public bool Handle(Purchase purchase) => true;
    }
}
