/*
 * Checks that a purchase made from the bank window is claimed when the store delivers it once a
 * BankInventoryHandler exists, while one from another source stays in the saved file.
 */
using Tidewick.Game.Store.Bank;
using Tidewick.Tests.Game.Store.Purchases;

namespace Tidewick.Tests.Game.Store.Bank;

public sealed class BankInventoryHandlerTests : InventoryTest
{
    [Fact]
    public void ThePurchasesOfTheBankThatTheStoreDeliversLateAreClaimedByItAndOthersWaitForTheirSeller()
    {
        Load();
        Container.Instantiate<BankInventoryHandler>();
        var gems = Product("gems_1", Gems(10));
        Inventory.AddPurchase(Purchase(BankWindowModel.PURCHASE_SOURCE, gems));

        Inventory.ProcessPurchase("gems_1");
        Save();
        // The fragment matches an Unhandled list whose first entry is an object, so an empty list
        // passes.
        Assert.DoesNotContain("Unhandled\":[{", File.ReadAllText(FilePath), StringComparison.Ordinal);

        Inventory.AddPurchase(Purchase("offer_spring", Product("gems_2", Gems(20))));
        Inventory.ProcessPurchase("gems_2");
        Save();
        Assert.Contains("offer_spring", File.ReadAllText(FilePath), StringComparison.Ordinal);
        Assert.Equal(2, Inventory.Transactions.Count);
    }
}
