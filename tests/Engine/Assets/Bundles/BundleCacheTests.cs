/*
 * Checks that the bundle cache uses a version only if it was stored whole, and otherwise fetches
 * it again. A version is unpacked in a folder ending in .unpacking, moves to its final folder, and
 * gets a ready flag once its files are flushed. The flag is written later than the load, so tests
 * call Settle before they look for it. The requests that ContentHost has served show whether the
 * cache or the server was used.
 */
using Microsoft.Win32.SafeHandles;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Sandbox.Content;

namespace Tidewick.Tests.Engine.Assets.Bundles;

/// <summary>A process killed in a download, an unpacking or a change of version leaves a sound cache.</summary>
public sealed class BundleCacheTests : BundleTest
{
    private ContentHost ContentHost => Server.Host.Service<ContentHost>();

    /// <summary>
    /// The two states a killed process can leave: files still in the unpacking folder, or a final
    /// folder that never got its flag. Both hold a text cut down to "ti".
    /// </summary>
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

        // One request shows that the leftover was not taken for the bundle, and the full text
        // shows that it was replaced.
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
        // The old version is stored whole without the server, while the new one is left half
        // unpacked.
        BundleCache.Store(old.Name, old.Hash, folder => Folder.Write(Path.Combine(folder, "Cove", "Notes.txt"), "tide"));
        Folder.Write(Path.Combine(BundleCache.FolderOf(fresh.Name, fresh.Hash) + ".unpacking", "Cove", "V2", "Notes.txt"), "fl");
        var catalog = AddCatalog();

        using var first = new Releasing(Run(Bundles.LoadAsync([old])));
        // Loading the old version must not touch the server; only the new one may cost a request.
        Assert.Empty(ContentHost.Served);
        using var second = new Releasing(Run(Bundles.LoadAsync([fresh])));

        Assert.Single(ContentHost.Served);
        Assert.Equal("tide", Assets.Load<TextAsset>("Cove/Notes").Text);
        Assert.Equal("flood", Assets.Load<TextAsset>("Cove/V2/Notes").Text);
        Assert.Equal(2, catalog.Bundles.Count(bundle => BundleCache.Contains(bundle.Name, bundle.Hash)));
    }

    [Fact]
    public void AStoredVersionIsUsedAtOnceAndFlaggedWholeOnlyOnceItsFilesAreOnTheDisk()
    {
        var bundle = Bundle("cove_v1_texts", ("Cove/Notes.txt", "tide"), ("Cove/Deep/More.txt", "more"));
        var flag = Path.Combine(BundleCache.FolderOf(bundle.Name, bundle.Hash), BundleCache.ReadyFlag);
        var catalog = AddCatalog();
        // Has to be in place before the load, or the first flushes would go unnoticed.
        using var disk = new FlushCounter();

        using (new Releasing(Load(catalog)))
        {
            Assert.Equal("more", Assets.Load<TextAsset>("Cove/Deep/More").Text);
        }

        // The text was readable before this point, so loading does not wait for the flag.
        BundleCache.Settle();
        Assert.True(File.Exists(flag));
        Assert.True(disk.FlushedBefore(flag, files: 2));
        Assert.True(BundleCache.Contains(bundle.Name, bundle.Hash));
    }

    [Fact]
    public void ADiskThatRefusesToFlushLeavesTheVersionUnflaggedSoTheNextStartFetchesItAgain()
    {
        var bundle = Bundle("cove_v1_texts", ("Cove/Notes.txt", "tide"));
        var catalog = AddCatalog();
        // The handle is released and Settle has run before the disk works again, so the flush
        // happens while it still fails.
        using (new FaultyDisk { FlushFails = true })
        {
            using var handle = new Releasing(Load(catalog));
            // The failed flush does not spoil this run: the files can be read, only the flag is
            // withheld.
            Assert.Equal("tide", Assets.Load<TextAsset>("Cove/Notes").Text);
            BundleCache.Settle();
        }

        Logged.ExpectWarning("could not be put on the disk, so the next start fetches it again");

        Assert.False(File.Exists(Path.Combine(BundleCache.FolderOf(bundle.Name, bundle.Hash), BundleCache.ReadyFlag)));
        // Plays the part of the next start, which discards versions without a flag. The load after
        // it then makes the second request.
        BundleCache.SweepUnfinished();
        Assert.False(BundleCache.Contains(bundle.Name, bundle.Hash));

        using var again = new Releasing(Load(catalog));
        Assert.Equal(2, ContentHost.Served.Count);
        Assert.Equal("tide", Assets.Load<TextAsset>("Cove/Notes").Text);
    }

    [Fact]
    public void AVersionClearedBeforeItsFlagIsWrittenNeverGetsOne()
    {
        var bundle = Bundle("cove_v1_texts", ("Cove/Notes.txt", "tide"));
        BundleCache.Store(bundle.Name, bundle.Hash, folder => Folder.Write(Path.Combine(folder, "Cove", "Notes.txt"), "tide"));
        // Stored in this run, the version counts as present although its flag is still to come.
        Assert.True(BundleCache.Contains(bundle.Name, bundle.Hash));

        Assert.True(BundleCache.Clear(bundle.Name));
        // Lets the pending flag work finish, which must not bring the cleared folder back.
        BundleCache.Settle();

        Assert.False(BundleCache.Contains(bundle.Name, bundle.Hash));
        Assert.False(Directory.Exists(Path.GetDirectoryName(BundleCache.FolderOf(bundle.Name, bundle.Hash))));
    }

    /// <summary>Notes the order in which files and folders reach the disk.</summary>
    private sealed class FlushCounter : IDiskFlush, IDisposable
    {
        /// <summary>
        /// A file is flushed by handle, without a path, so files share one marker and only folders
        /// are noted by name.
        /// </summary>
        private const string AFile = "";

        /// <summary>
        /// Field initialisers run before the constructor body, so this keeps the real calls before
        /// they are replaced. Dispose puts them back.
        /// </summary>
        private readonly IDiskFlush _real = DiskFlush.Calls;
        private readonly List<string> _flushed = [];

        public FlushCounter() => DiskFlush.Calls = this;

        public void Dispose() => DiskFlush.Calls = _real;

        /// <summary>Whether so many files were flushed before the folder that holds the flag.</summary>
        public bool FlushedBefore(string flag, int files)
        {
            lock (_flushed)
            {
                // Finds the first flush of the folder and counts the file markers before it: file,
                // file, folder gives index 2 and a count of 2. A folder never flushed gives -1,
                // hence false.
                var folder = _flushed.IndexOf(Path.GetDirectoryName(flag)!);
                return folder >= 0 && _flushed.Take(folder).Count(static path => path == AFile) >= files;
            }
        }

        int IDiskFlush.File(SafeFileHandle file)
        {
            // The lock keeps the list whole if flushing and reading happen on different threads.
            // The real flush runs outside it.
            lock (_flushed)
            {
                _flushed.Add(AFile);
            }

            return _real.File(file);
        }

        int IDiskFlush.Folder(string path)
        {
            lock (_flushed)
            {
                _flushed.Add(path);
            }

            return _real.Folder(path);
        }
    }
}
