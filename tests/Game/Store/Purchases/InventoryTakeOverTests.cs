/*
 * Tests how a store's answer for a product is matched to a started purchase, offered to the seller
 * that started it and kept as a transaction for the reward screen. ProcessPurchase does the
 * matching, and handlers registered through AddHandler are asked if their ID equals the purchase's
 * source. The nested Seller stands in for them, recording the payloads it is offered and then
 * claiming, declining or throwing as told. ProcessPurchase leaves the started purchase in the
 * list; RemovePurchase takes it out.
 */
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.Store.Purchases.Inventory;

namespace Tidewick.Tests.Game.Store.Purchases;

public sealed class InventoryTakeOverTests : InventoryTest
{
    private readonly Product _gems;

    public InventoryTakeOverTests() => _gems = Product("gems_1", Gems(10));

    [Fact]
    public void ALateAnswerFindsItsSellerAndKeepsItsItemsForTheRewardScreen()
    {
        var bank = new Seller("bank", claims: true);
        Load();
        Inventory.AddHandler(bank);
        var older = Purchase("bank", _gems);
        var started = Purchase("bank", _gems);
        Inventory.AddPurchase(older);
        Inventory.AddPurchase(started);

        // Two purchases of the same product are open, and the answer goes to the one started last.
        // Once that is removed, the older one is found for the same product.
        var taken = Inventory.ProcessPurchase("gems_1");
        Inventory.RemovePurchase(taken);

        Assert.Equal(started.Payload, taken.Payload);
        Assert.Equal([started.Payload], bank.Handled);
        Assert.Equal(older.Payload, Inventory.GetPurchase("gems_1")!.Payload);
        var transaction = Assert.Single(Inventory.Transactions);
        Assert.Equal((started.Payload, "gems_1", 10), (transaction.Payload, transaction.Source, transaction.Packs.Sum(Amount)));
    }

    [Fact]
    public void APurchaseOfAnAbsentSellerWaitsForItAndIsClaimedWhenItComes()
    {
        Load();
        // No handler has this ID yet, so the purchase is kept as unhandled. Its transaction is
        // stored at once, so the reward does not depend on the seller turning up.
        Inventory.AddPurchase(Purchase("offer_spring", _gems));

        Inventory.ProcessPurchase("gems_1");
        Save();
        Assert.Contains("Unhandled", File.ReadAllText(FilePath));
        Assert.Single(Inventory.Transactions);

        var offer = new Seller("offer_spring", claims: true);
        Inventory.AddHandler(offer);
        // The second registration must find nothing left to offer, since the first claim took the
        // purchase off the unhandled list.
        Inventory.AddHandler(offer);
        Save();

        Assert.Single(offer.Handled);
        // The text looks for a list with at least one object in it; an empty list may still be
        // written.
        Assert.DoesNotContain("Unhandled\":[{", File.ReadAllText(FilePath));
        Assert.Single(Inventory.Transactions);
    }

    [Fact]
    public void SellersAreAskedInPriorityOrderUntilOneClaims()
    {
        // Registered as 5, -1, 0 but asked from the lowest number up: -1 declines, 0 claims, and 5
        // is not asked.
        var late = new Seller("bank", claims: true, priority: 5);
        var refusing = new Seller("bank", claims: false, priority: -1);
        var first = new Seller("bank", claims: true, priority: 0);
        Load();
        Inventory.AddHandler(late);
        Inventory.AddHandler(refusing);
        Inventory.AddHandler(first);
        Inventory.AddPurchase(Purchase("bank", _gems));

        Inventory.ProcessPurchase("gems_1");

        Assert.Equal((1, 1, 0), (refusing.Handled.Count, first.Handled.Count, late.Handled.Count));
    }

    [Fact]
    public void AStorePurchaseThatNobodyStartedIsCreatedWithoutASellerAndStillRewarded()
    {
        var bank = new Seller("bank", claims: true);
        Load();
        Inventory.AddHandler(bank);
        // With no started purchase to supply the product, it has to be known to the inventory by
        // its ID.
        Inventory.AddProduct(_gems);

        var created = Inventory.ProcessPurchase("gems_1");

        Assert.Null(created.Source);
        Assert.Equal("inventory", created.Statistic.Category);
        Assert.Empty(bank.Handled);
        Assert.Single(Inventory.Transactions);
        Assert.Equal("1 products; 0 purchases; 0 unhandled; 0 unverified; 1 transactions", Inventory.ToString());
    }

    [Fact]
    public void AnUnknownProductOrASellerThatFailsStoresNothing()
    {
        Load();
        var unknown = Assert.Throws<InvalidOperationException>(() => Inventory.ProcessPurchase("pearls_9"));
        Assert.Contains("unknown product id: pearls_9", unknown.Message);

        Inventory.AddHandler(new Seller("bank", claims: true, fails: true));
        // gems_1 is not a listed product either, but the started purchase carries it, so
        // processing gets as far as the seller. The exception passes through, and the purchase
        // stays without a transaction or an unhandled entry.
        Inventory.AddPurchase(Purchase("bank", _gems));
        Assert.Throws<InvalidDataException>(() => Inventory.ProcessPurchase("gems_1"));

        Assert.Equal("0 products; 1 purchases; 0 unhandled; 0 unverified; 0 transactions", Inventory.ToString());
    }

    [Fact]
    public void ASellerRegisteredBeforeTheFileIsReadIsOfferedItsPurchasesOnceItIs()
    {
        Load();
        Inventory.AddPurchase(Purchase("bank", _gems));
        Inventory.ProcessPurchase("gems_1");
        Save();

        var bank = new Seller("bank", claims: true);
        var again = Container.Instantiate<InventoryManager>();
        // Until Setup has read the file there is nothing to offer, so the handler is only
        // remembered and a warning logged. Setup then offers it the unhandled purchase.
        again.AddHandler(bank);
        Logged.ExpectWarning("Handler race condition");
        Assert.Empty(bank.Handled);

        Assert.True(Await(again.Setup()));
        Assert.Single(bank.Handled);
        Assert.Equal("0 products; 1 purchases; 0 unhandled; 0 unverified; 1 transactions", again.ToString());
    }

    [Fact]
    public void TheOldestStartedPurchaseGivesWayPastAHundred()
    {
        Load();
        // With a limit of 100, the 101st purchase pushes out the first. Removing the newest leaves
        // 99, where 100 would mean that nothing had been pushed out.
        var purchases = Enumerable.Range(0, InventoryManager.PURCHASE_LIMIT + 1).Select(_ => Purchase("bank", _gems)).ToList();
        purchases.ForEach(Inventory.AddPurchase);

        Inventory.RemovePurchase(purchases[^1]);

        Assert.Equal(purchases[^2].Payload, Inventory.GetPurchase("gems_1")!.Payload);
        Assert.Equal("0 products; 99 purchases; 0 unhandled; 0 unverified; 0 transactions", Inventory.ToString());
    }

    private static int Amount(IPack pack) => ((ConsumablePack)pack).Amount;

    private sealed class Seller(string id, bool claims, int priority = 0, bool fails = false) : IInventoryHandler
    {
        public List<string> Handled { get; } = [];

        public string ID => id;

        public int Priority => priority;

        public bool Handle(Purchase purchase)
        {
            // Throws before recording, so a failing seller's Handled list stays empty.
            if (fails)
            {
                throw new InvalidDataException("The seller broke.");
            }

            Handled.Add(purchase.Payload);
            return claims;
        }
    }
}
