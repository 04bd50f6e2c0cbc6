/*
 * Puts a prepared journal file into the data folder before the game starts, then compares the file
 * the game leaves behind with the exact text expected. Write must run before Game.Start, since
 * loading the journal is what is being tested.
 */
using Tidewick.Game.Core.Caching;
using Tidewick.Game.Core.Setup;

namespace Tidewick.Tests.Journeys.Core;

/// <summary>Whatever has happened to the files of the data folder, the game starts.</summary>
public sealed class DataFolderJourney : Journey
{
    private string Journal => Path.Combine(Game.Options.Data.Persistent, CacheJournal.FILENAME);

    [Fact]
    public void ADamagedDownloadJournalIsWrittenAnewAtStart()
    {
        // After a byte order mark and an opening brace come a zero byte and 0xFF, which UTF-8
        // never contains, and a string that is never closed.
        Write([0xEF, 0xBB, 0xBF, (byte)'{', 0x00, 0xFF, (byte)'"']);

        Game.Start();
        Game.WaitForSetup(SetupID.Profile);
        Game.Step(2);

        Assert.Equal("{\"Entries\":[]}", File.ReadAllText(Journal));
        Logged.ExpectError("[Json] ");
    }

    [Fact]
    public void AJournalEntryOfAForeignClassIsLeftOutAndTheRestKept()
    {
        Write("""
            {"Entries": [
              {"$type": "System.Diagnostics.Process, System.Diagnostics.Process", "StartInfo": {"FileName": "sh"}},
              {"__type": "Tests.Stranger", "Key": "odd"},
              {"__type": "FileEntry", "Key": "Campaigns/spring.zip", "TTL": -1}
            ]}
            """u8.ToArray());

        Game.Start();
        Game.WaitForSetup(SetupID.Profile);
        // The key matches no entry, so what is missing afterwards was dropped in loading and not
        // by the purge.
        Game.Resolve<CacheManager>().Purge("nothing");
        Game.Step(2);

        Assert.Equal("{\"Entries\":[{\"__type\":\"FileEntry\",\"Key\":\"Campaigns/spring.zip\",\"TTL\":-1}]}", File.ReadAllText(Journal));
    }

    /// <summary>
    /// The folder is created first because no game has run yet to make it.
    /// </summary>
    private void Write(byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Journal)!);
        File.WriteAllBytes(Journal, bytes);
    }
}
