using Tidewick.Engine.Assets;
using Tidewick.Engine.Assets.Bundles;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Sandbox.Content;

namespace Tidewick.Tests.Engine.Assets.Bundles;

/// <summary>A process killed in a download, an unpacking or a change of version leaves a sound cache.</summary>
public sealed class BundleCacheTests : BundleTest
{
    private ContentHost ContentHost => Server.Host.Service<ContentHost>();

    [Theory]
    [InlineData("unpacking")]
    [InlineData("no flag")]
    public void AVersionCutShortIsFetchedAgainAndNeverUsed(string leftover)
    {
        var bundle = Bundle("cove_v2_texts", ("Cove/Notes.txt", "tide"), ("Cove/More.txt", "more"));
        var folder = BundleCache.FolderOf(bundle.Name, bundle.Hash);
        var half = leftover == "unpacking" ? folder + ".unpacking" : folder;
        Folder.Write(Path.Combine(half, "Cove", "Notes.txt"), "ti");

        using var handle = new Releasing(Load(AddCatalog()));

        Assert.Single(ContentHost.Served);
        Assert.Equal("tide", Assets.Load<TextAsset>("Cove/Notes").Text);
        Assert.True(File.Exists(Path.Combine(folder, "Cove", "More.txt")));
        Assert.False(Directory.Exists(folder + ".unpacking"));
    }

    [Fact]
    public void AChangeOfVersionCutShortKeepsTheOldOneAndFetchesTheNewAgain()
    {
        var old = Bundle("cove_v1_texts", ("Cove/Notes.txt", "tide"));
        var fresh = Bundle("cove_v2_texts", ("Cove/V2/Notes.txt", "flood"));
        BundleCache.Store(old.Name, old.Hash, folder => Folder.Write(Path.Combine(folder, "Cove", "Notes.txt"), "tide"));
        Folder.Write(Path.Combine(BundleCache.FolderOf(fresh.Name, fresh.Hash) + ".unpacking", "Cove", "V2", "Notes.txt"), "fl");
        var catalog = AddCatalog();

        using var first = new Releasing(Run(Bundles.LoadAsync([old])));
        Assert.Empty(ContentHost.Served);
        using var second = new Releasing(Run(Bundles.LoadAsync([fresh])));

        Assert.Single(ContentHost.Served);
        Assert.Equal("tide", Assets.Load<TextAsset>("Cove/Notes").Text);
        Assert.Equal("flood", Assets.Load<TextAsset>("Cove/V2/Notes").Text);
        Assert.Equal(2, catalog.Bundles.Count(bundle => BundleCache.Contains(bundle.Name, bundle.Hash)));
    }

    [Fact]
    public void ADiskThatRefusesLeavesNoHalfVersionAndTheNextLoadSucceeds()
    {
        var bundle = Bundle("cove_v1_texts", ("Cove/Notes.txt", "tide"));
        var catalog = AddCatalog();
        using (new FaultyDisk { FlushFails = true })
        {
            Assert.Contains("could not be stored", Assert.Throws<BundleException>(() => Load(catalog)).Message);
        }

        Assert.False(BundleCache.Contains(bundle.Name, bundle.Hash));
        var versions = Path.GetDirectoryName(BundleCache.FolderOf(bundle.Name, bundle.Hash))!;
        Assert.Empty(Directory.EnumerateFileSystemEntries(versions));

        using var handle = new Releasing(Load(catalog));
        Assert.Equal("tide", Assets.Load<TextAsset>("Cove/Notes").Text);
    }
}
