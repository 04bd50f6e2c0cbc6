/*
 * Exercises a journal of cached files, directories and bundles against real folders under the
 * persistent path. The tests add entries, then clear, purge or serialize the journal, and compare
 * what is left on disk with what is left in the entries. An entry's time to live decides when it
 * goes: here -1 stays until a forced clear, 0 or a past Unix time in milliseconds is due, and a
 * future time waits. xUnit makes a new instance for each test, so the journal starts fresh.
 */
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Core.Caching;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Tests.Game.Core.Caching;

public sealed class CacheJournalTests : EngineTest
{
    private readonly CacheJournal _journal = new();

    private string PersistentFolder => Persistent.PATH;

    [Fact]
    public void AnEntryOfAKnownKeyTakesTheOldOnesPlace()
    {
        _journal.Add(new FileEntry("a", -1));
        _journal.Add(new FileEntry("b", -1));
        _journal.Add(new DirectoryEntry("a", 0));

        // The check runs on a copy that went through JSON, so the concrete entry types must
        // survive serialization too. The directory entry comes first because it took the file
        // entry's slot instead of going to the end.
        var entries = Reread().Entries;

        Assert.Equal([typeof(DirectoryEntry), typeof(FileEntry)], entries.Select(entry => entry.GetType()));
        Assert.Equal([0L, -1L], entries.Select(entry => entry.Ttl));
        Assert.Contains(Logged.Entries, entry => entry.ToString().Contains("[Cache] a updated!"));
    }

    [Fact]
    public void PurgingMarksTheJournalDirtyEvenWhenNothingMatches()
    {
        // With the flag lowered first, only the Purge call can have raised it.
        _journal.Dirty = false;

        _journal.Purge("nothing");

        Assert.True(_journal.Dirty);
    }

    [Fact]
    public void ClearingDeletesWhatHasExpiredAndForceDeletesEverything()
    {
        Directory.CreateDirectory(Path.Combine(PersistentFolder, "Campaigns/old/deep"));
        File.WriteAllText(Path.Combine(PersistentFolder, "Campaigns/old/deep/a.txt"), "a");
        File.WriteAllText(Path.Combine(PersistentFolder, "kept.txt"), "k");
        var now = TimeMachine.NowUnixMilliseconds();
        _journal.Add(new DirectoryEntry("Campaigns/old", now - 1));
        _journal.Add(new FileEntry("kept.txt", -1));
        // No file is written for this key; its entry stays after the first clear because it falls
        // due a minute from now.
        _journal.Add(new FileEntry("later.txt", now + 60_000));

        _journal.Clear(force: false);

        Assert.False(Directory.Exists(Path.Combine(PersistentFolder, "Campaigns/old")));
        Assert.True(File.Exists(Path.Combine(PersistentFolder, "kept.txt")));
        Assert.Equal(["kept.txt", "later.txt"], _journal.Entries.Select(entry => entry.Key));

        _journal.Clear(force: true);

        Assert.False(File.Exists(Path.Combine(PersistentFolder, "kept.txt")));
        Assert.Empty(_journal.Entries);
    }

    /// <summary>
    /// These keys lead outside the folder or to the folder itself: "" and "." name it, a rooted
    /// path makes Path.Combine discard the base, and "link/victim" passes through a symbolic link.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("")]
    [InlineData("/tmp")]
    [InlineData("inside/../../outside")]
    [InlineData("link/victim")]
    public void AKeyThatLeadsOutOfThePersistentFolderDeletesNothingAndIsDropped(string key)
    {
        var outside = Folder.Write("data/outside/victim", "keep me");
        Directory.CreateDirectory(PersistentFolder);
        Directory.CreateSymbolicLink(Path.Combine(PersistentFolder, "link"), Path.GetDirectoryName(outside)!);
        _journal.Add(new DirectoryEntry(key, 0));

        _journal.Clear(force: false);

        Assert.True(File.Exists(outside));
        Assert.True(Directory.Exists(PersistentFolder));
        Assert.Empty(_journal.Entries);
        Logged.ExpectWarning("failed to remove!");
    }

    [Fact]
    public void AnEntryThatResistsStaysForTheNextAttempt()
    {
        Directory.CreateDirectory(Path.Combine(PersistentFolder, "folder"));
        // A file entry whose key names a directory cannot be deleted, and unlike a key that leads
        // outside, it is kept.
        _journal.Add(new FileEntry("folder", 0));

        _journal.Clear(force: false);

        Assert.Single(_journal.Entries);
        Logged.ExpectWarning("[Cache] folder failed to remove!");
        Logged.ExpectError("[Persistent] Exception");
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ABundleIsMarkedAsUsedOnlyWhileItsEntryHasATimeToLive(long ttl, bool marked)
    {
        const ulong Version = 0xABC;
        var folder = Directory.CreateDirectory(BundleCache.FolderOf("spring", Version));
        File.WriteAllBytes(Path.Combine(folder.FullName, BundleCache.ReadyFlag), []);
        var longAgo = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Backdating the folder makes a later touch visible in its write time.
        folder.LastWriteTimeUtc = longAgo;

        // The hash is the version as 32 hex digits, so 0xABC becomes 29 zeros and "abc".
        _journal.Add(new BundleEntry("spring", "Spring", $"{Version:x32}", ttl));

        Assert.Equal(marked, Directory.GetLastWriteTimeUtc(folder.FullName) != longAgo);
        Assert.True(_journal.Entries[0].Clear());
        Assert.False(BundleCache.Contains("spring", Version));
    }

    [Fact]
    public void TheGameClocksShiftBringsExpiryForward()
    {
        var entry = new FileEntry("a", TimeMachine.NowUnixMilliseconds() + TimeMachine.DAY_IN_MS);
        Assert.False(entry.IsExpired());

        TimeMachine.Timelapse = 2 * TimeMachine.DAY_IN_S;

        Assert.True(entry.IsExpired());
    }

    private CacheJournal Reread() => Json.Deserialize<CacheJournal>(Json.Serialize(_journal))!;
}
