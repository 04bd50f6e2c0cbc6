/*
 * Tests that purchased items reach the player once, even if the process dies between saving the
 * profile and writing the inventory file. Both sides note the payloads they have granted, and a
 * new run compares the notes. Each test brings the two into a certain state, and two of them then
 * call Restart to read the file again beside a chosen profile.
 */
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.Store.Purchases.Inventory;

namespace Tidewick.Tests.Game.Store.Purchases;

public sealed class InventoryLedgerTests : InventoryTest
{
    [Theory]
    [InlineData("the profile was saved with the grant", true)]
    [InlineData("the process died before the profile was saved", false)]
    public void AGrantReachesTheProfileOnceWhereverTheProcessDied(string what, bool saved)
    {
        Load();
        var product = Product("gems_1", Gems(10));
        var purchase = Purchase("bank", product);
        Apply(Gems(10));
        Dispatcher.Dispatch(new PurchaseEvent(PurchaseEvent.SUCCESS, purchase));
        Save();
        Assert.Single(Inventory.Granted);

        var profile = saved ? Profiles.Profile : new Profile("tester");
        var again = Restart(profile);

        Assert.Empty(again.Granted);
        // A saved profile confirms the grant, so nothing is left to do. The fresh profile lacks
        // it, so the grant turns back into one transaction to be restored.
        Assert.Equal(saved ? 0 : 1, again.Transactions.Count);
        if (!saved)
        {
            Logged.ExpectWarning("were lost with the profile");
        }

        Assert.True(File.ReadAllText(FilePath).Contains("\"Granted\":[]", StringComparison.Ordinal), what);
    }

    [Fact]
    public void ItemsThatWaitForTheRestoreScreenAreNotNotedAsGranted()
    {
        Load();
        Inventory.AddProduct(Product("gems_1", Gems(10)));
        var taken = Inventory.ProcessPurchase("gems_1");

        Dispatcher.Dispatch(new PurchaseEvent(PurchaseEvent.SUCCESS, taken));
        // The purchase already waits as a transaction; noting it as granted too would count items
        // that the player has not received.
        Assert.Empty(Inventory.Granted);

        Inventory.Credited(Inventory.Transactions[0].ToTransaction());
        Assert.Equal((0, 1), (Inventory.Transactions.Count, Inventory.Granted.Count));
        Assert.Contains(taken.Payload, Profiles.Profile.Get<InventoryProfile>().Granted);
    }

    [Fact]
    public void ARestoreCreditedInTheProfileIsNotOfferedAgainWhenTheProcessDiedBeforeTheFileWasWritten()
    {
        Load();
        Inventory.AddProduct(Product("gems_1", Gems(10)));
        var taken = Inventory.ProcessPurchase("gems_1");
        Dispatcher.Dispatch(new PurchaseEvent(PurchaseEvent.SUCCESS, taken));
        Save();

        Apply(Gems(10));
        // No frame runs after this, so the file still lists the transaction while the profile
        // already holds its payload. The new run must trust the profile and drop it.
        Inventory.Credited(Inventory.Transactions[0].ToTransaction());
        var again = Restart(Profiles.Profile);

        Assert.Empty(again.Transactions);
        Logged.ExpectWarning("in the profile already");
    }

    /// <summary>A new run of the inventory over the file as it was written, and the profile as it was saved.</summary>
    private InventoryManager Restart(Profile profile)
    {
        Profiles.Initialize(profile);
        var again = Container.Instantiate<InventoryManager>();
        Assert.True(Await(again.Setup()));
        // Called directly so that what Setup changed is in the file before a test reads it.
        again.LateTick();
        return again;
    }
}
