/*
 * Exercises the file storage below Persistent.PATH on a real folder. A save writes a draft beside
 * the file and then puts it in place, so a broken write cannot spoil the last whole version.
 * Failures come back as false, null or a LoadResult and go to the log, which the tests check too.
 * A damaged file is first set aside under a backup name, and until that works its path refuses
 * saves.
 */
using Tidewick.Game.Core.Files;

namespace Tidewick.Tests.Game.Core.Files;

public sealed class PersistentTests : EngineTest
{
    private string Root => Persistent.PATH;

    [Fact]
    public void ASaveMakesItsFoldersAndReplacesTheFileWithoutLeavingItsDraft()
    {
        Assert.True(Persistent.Save("a/b/c.json", "first"));
        Assert.True(Persistent.Save("a/b/c.json", "second"));

        Assert.Equal("second", Persistent.Load("a/b/c.json"));
        // The file begins with the UTF-8 byte order mark, which Load leaves out of the text it
        // returns.
        Assert.Equal([(byte)0xEF, (byte)0xBB, (byte)0xBF], File.ReadAllBytes(Path.Combine(Root, "a/b/c.json"))[..3]);
        Assert.Equal(["c.json"], Directory.GetFiles(Path.Combine(Root, "a/b")).Select(Path.GetFileName));
    }

    [Fact]
    public void ADraftLeftByACrashIsNeverReadAndTheNextSaveReplacesIt()
    {
        Persistent.Save("Profile.json", "whole");
        // Stands in for a write that was cut off before the draft replaced the file.
        File.WriteAllText(Path.Combine(Root, "Profile.json.tmp"), "half");

        Assert.Equal("whole", Persistent.Load("Profile.json"));
        Assert.True(Persistent.Save("Profile.json", "new"));
        Assert.False(File.Exists(Path.Combine(Root, "Profile.json.tmp")));
    }

    [Fact]
    public void AMoveReplacesATargetOnlyWhenAllowed()
    {
        Persistent.Save("from.txt", "from");
        Persistent.Save("to.txt", "to");

        Assert.False(Persistent.Move("from.txt", "to.txt"));
        // A refused move must leave both files with their own text.
        Assert.Equal(("from", "to"), (Persistent.Load("from.txt"), Persistent.Load("to.txt")));
        Assert.True(Persistent.Move("from.txt", "to.txt", overwrite: true));
        Assert.Equal((false, "from"), (Persistent.Exists("from.txt"), Persistent.Load("to.txt")));
        Assert.False(Persistent.Move("missing.txt", "to.txt", overwrite: true));
    }

    [Fact]
    public void AMissingFileIsNoErrorAndErrorsOfOneTypeAreLoggedOnce()
    {
        Directory.CreateDirectory(Path.Combine(Root, "folder1"));
        Directory.CreateDirectory(Path.Combine(Root, "folder2"));

        Assert.Null(Persistent.Load("missing.json"));
        // Deleting what is not there counts as success, since the file is gone either way.
        Assert.True(Persistent.Delete("missing.json"));
        Assert.Equal(LoadResult.Missing, Persistent.TryLoad("missing.json", out _));
        Assert.Empty(Logged.Entries);

        // A folder where a file is expected raises an access error, which must be told apart from
        // a missing file.
        Assert.Equal(LoadResult.Unreadable, Persistent.TryLoad("folder1", out _));
        Assert.Null(Persistent.Load("folder2"));
        // Two paths failed with the same exception type, yet only the first failure is logged.
        Assert.Single(Logged.Entries, entry => entry.Message.StartsWith("[Persistent] Exception (System.UnauthorizedAccessException)", StringComparison.Ordinal));
        Logged.ExpectError("[Persistent] Exception (System.UnauthorizedAccessException)");
    }

    [Fact]
    public void ADamagedFileThatCannotBeSetAsideIsNotOverwrittenUntilItIsOrIsDeleted()
    {
        Persistent.Save("Sessions.json", "damaged");
        Persistent.Save("KXQ.json", "damaged");
        using (new FaultyDisk { RenamesRefused = true })
        {
            Persistent.KeepDamaged("Sessions.json");
            Persistent.KeepDamaged("KXQ.json");

            // The damaged file could not be renamed, so a save here would destroy the only copy;
            // other paths stay writable.
            Assert.False(Persistent.Save("Sessions.json", "new"));
            Assert.False(Persistent.Save("Sessions.json", "newer"));
            Assert.True(Persistent.Save("Other.json", "other"));
            Assert.Equal("damaged", Persistent.Load("Sessions.json"));
            // Deleting gives up the damaged content on purpose, which frees the path and later
            // leaves no backup.
            Assert.True(Persistent.Delete("KXQ.json"));
        }

        // Renaming works again, so this save first moves the damaged file to its backup name and
        // then writes the new text.
        Assert.True(Persistent.Save("Sessions.json", "new"));
        Assert.True(Persistent.Save("KXQ.json", "new"));
        Assert.Equal(("damaged", "new"), (Persistent.Load("Sessions.backup1.json"), Persistent.Load("Sessions.json")));
        Assert.False(Persistent.Exists("KXQ.backup1.json"));
        // One warning per file, although Sessions.json was refused twice after it.
        Assert.Equal(2, Logged.Entries.Count(entry => entry.Message.Contains("will not be overwritten", StringComparison.Ordinal)));
        Logged.ExpectError("[Persistent] Exception (System.UnauthorizedAccessException)");
        Logged.ExpectWarning("[Persistent] Sessions.json could not be read, nor set aside");
        Logged.ExpectWarning("[Persistent] KXQ.json could not be read, nor set aside");
        Logged.ExpectWarning("[Persistent] Sessions.json could not be read. It is kept as it was found as Sessions.backup1.json");
    }

    [Fact]
    public void DeletingAFolderContentSparesWhatThePredicateKeeps()
    {
        Persistent.Save("keep/a.txt", "a");
        Persistent.Save("drop/b.txt", "b");
        Persistent.Save("c.txt", "c");

        // The predicate says what to delete, so returning false for "keep" spares that folder.
        Persistent.DeleteDirectoryContent(Root, path => Path.GetFileName(path) != "keep");

        Assert.Equal(["keep"], Directory.GetFileSystemEntries(Root).Select(Path.GetFileName));
    }
}
