/*
 * Checks the order in which an atomic write reaches the disk: flush the draft, move it over the
 * target, then flush the folder. The test swaps the flush calls for a fake disk that returns
 * chosen error numbers and records when it was called. The file's content, the recorded calls and
 * the folder listing then show how far the write got.
 */
using Microsoft.Win32.SafeHandles;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Tests.Journeys.Desktop;

namespace Tidewick.Tests.Engine.Platform;

public sealed class AtomicFileTests : EngineTest
{
    private const int Fine = 0;
    private const int IOError = 5;
    private const int AccessDenied = 13;
    private const int InvalidArgument = 22;

    // A file or a folder that the system has no flush for is written as well as it can be; a folder it may not open is too.
    [LinuxTheory]
    [InlineData(Fine, Fine, "new", true)]
    [InlineData(IOError, Fine, "old", false)]
    [InlineData(InvalidArgument, Fine, "new", true)]
    [InlineData(Fine, IOError, "new", false)]
    [InlineData(Fine, AccessDenied, "new", true)]
    public void AWriteSucceedsOnlyOnceTheDiskHoldsTheFileAndThenTheRenameAndAFailedDraftIsDeleted(
        int fileError, int folderError, string content, bool succeeds)
    {
        var path = Folder.Write("saves/Profile.json", "old");
        var disk = new RefusingDisk(path, fileError, folderError);
        DiskFlush.Calls = disk;

        // The failure is caught rather than asserted here, because even a failing write must leave
        // the file and folder in a known state.
        var failure = Record.Exception(() => AtomicFile.Write(path, "new"u8));

        Assert.Equal(succeeds, failure == null);
        Assert.True(succeeds || failure is IOException, $"{failure}");
        Assert.Equal(content, File.ReadAllText(path));
        // When the file's flush fails with 5, the move must not happen, so the old text stays and
        // the folder is never flushed. When the folder's flush fails with 5, the new text is
        // already in place and only the exception tells.
        Assert.Equal(content == "new" ? ["file", "folder after the move"] : ["file"], disk.Calls);
        Assert.Equal(["Profile.json"], Directory.GetFiles(Folder["saves"]).Select(Path.GetFileName));
    }

    /// <summary>A disk whose flushes give the numbers it was made with.</summary>
    private sealed class RefusingDisk(string path, int fileError, int folderError) : IDiskFlush
    {
        public List<string> Calls { get; } = [];

        public int File(SafeFileHandle file)
        {
            Calls.Add("file");
            return fileError;
        }

        public int Folder(string folder)
        {
            Assert.Equal(Path.GetDirectoryName(path), folder);
            // The target's content at this moment shows whether the move has been made. The full
            // name is needed because this class has a method called File.
            Calls.Add(System.IO.File.ReadAllText(path) == "new" ? "folder after the move" : "folder before the move");
            return folderError;
        }
    }
}
