/*
 * Tests how the purchase inventory treats its file when the content is damaged, the path is
 * blocked, the disk refuses a write or entries have aged. A test usually prepares the disk, calls
 * Load to read it, changes the inventory and calls Save, which steps the frame that writes. It
 * then compares the file, the backup and the log. Where a second reading is needed, another
 * InventoryManager is instantiated over the same path.
 */
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Store.Purchases.Inventory;

namespace Tidewick.Tests.Game.Store.Purchases;

public sealed class InventoryFileTests : InventoryTest
{
    private string BackupPath => Persistent.PathOf("InventoryPurchases.backup1.json");

    /// <summary>
    /// The first three texts fail in the JSON reader, which logs an error of its own. The text
    /// "null" parses without one, hence the null in its row, but it yields no inventory and is
    /// backed up with the same warning.
    /// </summary>
    [Theory]
    [InlineData("truncated", """{"Products":[{"ID":"gems_1","USD":0.99""", "[Json]")]
    [InlineData("garbage", "the tide took it", "[Json]")]
    [InlineData("not an object", "[1, 2, 3]", "[Json]")]
    [InlineData("null", "null", null)]
    public void AnUnreadableFileIsKeptAsFoundAndTheInventoryStartsEmpty(string what, string text, string? error)
    {
        Directory.CreateDirectory(Persistent.PATH);
        File.WriteAllText(FilePath, text);

        Load();
        // The added product gives the inventory something to write, so the test can see that the
        // new file does not overwrite the text set aside.
        Inventory.AddProduct(Product("gems_1", Gems(10)));
        Save();

        if (error != null)
        {
            Logged.ExpectError(error);
        }

        Logged.ExpectWarning("[Inventory] Exception while reading");
        Assert.True(File.Exists(BackupPath), what);
        Assert.Equal(text, File.ReadAllText(BackupPath));
        Assert.Contains("gems_1", File.ReadAllText(FilePath));
    }

    [Fact]
    public void AFolderInPlaceOfTheFileIsSetAsideAndTheFileWrittenAnew()
    {
        // A directory at this path makes file access fail even though the path exists.
        Directory.CreateDirectory(FilePath);

        Load();
        Inventory.AddProduct(Product("gems_1", Gems(10)));
        Save();

        Logged.ExpectError("[Persistent]");
        Logged.ExpectWarning("[Inventory] Exception while reading");
        Assert.True(Directory.Exists(BackupPath));
        Assert.Contains("gems_1", File.ReadAllText(FilePath));
    }

    [Fact]
    public void AMissingOrEmptyFileGivesAnEmptyInventory()
    {
        Load();
        Assert.Equal("0 products; 0 purchases; 0 unhandled; 0 unverified; 0 transactions", Inventory.ToString());
        // A missing file is the normal first start and logs nothing, while an empty one below
        // earns a warning but no backup.
        Assert.DoesNotContain(Logged.Entries, entry => entry.Level >= LogLevel.Warning);

        Directory.CreateDirectory(Persistent.PATH);
        File.WriteAllText(FilePath, "");
        var again = Container.Instantiate<InventoryManager>();
        Assert.True(Await(again.Setup()));
        Logged.ExpectWarning("is empty");
        Assert.False(File.Exists(BackupPath));
    }

    [Fact]
    public void AWriteThatTheDiskRefusesIsTriedAgainWithoutAnotherChange()
    {
        Load();
        using var disk = new FaultyDisk { Full = true };
        Inventory.AddProduct(Product("gems_1", Gems(10)));
        Save();
        Logged.ExpectError("[Persistent]");
        Logged.ExpectWarning("could not be written");
        Assert.True(Inventory.Dirty);

        disk.Full = false;
        // Nothing touches the inventory here, so the write must come from the dirty flag that the
        // failed attempt left set.
        StepSeconds(1.5f);

        Assert.False(Inventory.Dirty);
        Assert.Contains("gems_1", File.ReadAllText(FilePath));
    }

    [Fact]
    public void WhatTheFileHoldsOutlastsARestartAndStaleOrUnsendableEntriesAreDropped()
    {
        Load();
        var product = Product("gems_1", Gems(10));
        var stale = Purchase("bank", product);
        Inventory.AddProduct(product);
        Inventory.AddPurchase(Purchase("bank", product));
        Inventory.AddUnverified(Purchase("bank", product));
        Save();
        var text = File.ReadAllText(FilePath);

        var kept = Json.DeserializeOutside<InventoryContent>(text)!;
        // The stale purchase goes straight into the serialized content, as the running inventory
        // never held it.
        kept.AddUnhandled(stale);
        File.WriteAllText(FilePath, Json.Serialize(kept));
        Host.Time.UtcNow += TimeSpan.FromDays(91);
        var again = Container.Instantiate<InventoryManager>();
        Assert.True(Await(again.Setup()));

        Logged.ExpectError("remove stale unhandled purchase");
        Logged.ExpectError("remove invalid unverified purchase");
        // After 91 days the unhandled purchase is dropped for its age, while the started one, just
        // as old, stays.
        Assert.Equal("1 products; 1 purchases; 0 unhandled; 0 unverified; 0 transactions", again.ToString());
        Assert.Equal(10, again.GetProduct("gems_1")!.Evaluate());
    }
}
