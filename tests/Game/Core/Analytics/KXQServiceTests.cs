/*
 * Covers how KXQService keeps unsent analytics lines on disk: rotation over numbered files,
 * reloading at start, failed or interrupted writes, and the counters in KXQ.json. Tests queue
 * lines with Send, write them with Persist, then compare the files with the service's Unconfirmed
 * list. Creating another service over the same folder plays the part of the next launch.
 */
using Tidewick.Game.Core.Analytics;

namespace Tidewick.Tests.Game.Core.Analytics;

/// <summary>The queue files. Nothing here steps a frame, so no upload begins and every line stays unconfirmed.</summary>
public sealed class KXQServiceTests : GameTest
{
    private string Persistent => Engine.Options.Data.Persistent;

    [Fact]
    public void AFullFileMovesBackAndTheOldestTwoThousandLinesGoBeyondFiveFiles()
    {
        var service = Create();
        // Two thousand lines fill one file, so Persist moves them to file 1 and leaves file 0
        // empty.
        Send(service, 2000);
        service.Persist(append: true);

        Logged.ExpectWarning("[KXQ] Service: queue rotation for 2 batches!");
        Assert.Equal((2000, 0), (LinesOf(1).Length, LinesOf(0).Length));

        // This makes 10,000 lines in all. Files 1 to 4 hold 2,000 each, so the oldest 2,000 are
        // dropped from disk and from memory alike.
        Send(service, 8000);
        service.Persist(append: true);

        Logged.ExpectWarning("[KXQ] Service: queue limit exceeded!");
        Logged.ExpectWarning("[KXQ] Service: queue rotation for 5 batches!");
        // A higher number means older lines, so reading files 4 down to 1 gives the order in which
        // they were sent. Action ids start at 1, hence 2001 on the first line kept.
        var kept = Enumerable.Range(1, 4).Reverse().SelectMany(LinesOf).ToList();
        Assert.Equal(8000, kept.Count);
        Assert.Equal(kept, service.Unconfirmed);
        Assert.Equal("2001", new AnalyticsLine(kept[0])["kxq_a_id"]);
    }

    [Fact]
    public void AStartSendsWhatTheFilesHoldWithoutPiecesOrDamage()
    {
        var line = new AnalyticsLine(FormatLine("kept"));
        Directory.CreateDirectory(Persistent);
        File.WriteAllText(Path.Combine(Persistent, "Queue.1.txt"), $"{line}\n{line}\n");
        // Three kinds of content: a good line, a complete but damaged one, and a last line cut off
        // before its line break.
        File.WriteAllText(Path.Combine(Persistent, "Queue.0.txt"), $"{line}\n\u0001garbage\nsession_platform=Andr");

        var service = Create();

        Assert.Equal([line.Text, line.Text, line.Text], service.Unconfirmed);
        // The damaged line is left out of the queue yet stays in the file, while the unfinished
        // tail is cut off, so that the next append starts on a line of its own.
        Assert.Equal($"{line}\n\u0001garbage\n", File.ReadAllText(Path.Combine(Persistent, "Queue.0.txt")));
        Assert.Contains(Logged.Entries, entry => entry.Message == "[KXQ] Service: initialized with 3 cached events");
    }

    [Fact]
    public void AFailedWriteIsReportedOnceAndTheLinesWaitForTheNext()
    {
        var service = Create();
        // A folder under the file's name makes every write to it fail until it is deleted.
        var blocked = Directory.CreateDirectory(Path.Combine(Persistent, "Queue.0.txt"));
        Send(service, 2);

        service.Persist(append: true);
        service.Persist(append: true);

        Assert.Single(Logged.Entries, entry => entry.Message.Contains("persist exception", StringComparison.Ordinal));
        Logged.ExpectError("[KXQ] Service: persist exception");
        blocked.Delete();
        service.Persist(append: true);
        // After two failures the third write holds both lines once: nothing was lost and nothing
        // doubled.
        Assert.Equal(service.Unconfirmed, LinesOf(0));
    }

    // A confirmed upload rewrites the newest file with the lines that came meanwhile; here, all of them came meanwhile.
    [Fact]
    public void AGameKilledWhileAConfirmationRewritesTheQueueKeepsEveryLineThatWaits()
    {
        var service = Create();
        Send(service, 3);
        service.Persist(append: true);
        // The fault strikes only writes of the newest queue file, while the draft is being
        // written.
        using var disk = new FaultyDisk { Crash = WriteCrash.InDraft, Only = KXQService.QueueFile(0) };

        service.OnRequestSuccess("");

        Assert.Equal(1, disk.Deaths);
        // The second service reads the disk alone, so equal lists show that the death left the
        // previous file whole.
        Assert.Equal(service.Unconfirmed, Create().Unconfirmed);
        Assert.Equal(3, service.Unconfirmed.Count);
        Logged.ExpectError("[KXQ] Service: persist exception (Died)");
    }

    [Fact]
    public void AnUnreadableFileDropsTheCache()
    {
        Directory.CreateDirectory(Persistent);
        File.WriteAllText(Path.Combine(Persistent, "Queue.3.txt"), FormatLine("lost") + "\n");
        // An exclusive handle makes file 2 unreadable. The good line in file 3 is then not loaded
        // either: one failure empties the whole cache.
        using var locked = new FileStream(Path.Combine(Persistent, "Queue.2.txt"), FileMode.Create, FileAccess.Write, FileShare.None);

        Assert.Empty(Create().Unconfirmed);
        Logged.ExpectError("[KXQ] Service: load cache exception");
    }

    [Fact]
    public void TheCountersOutliveTheServiceAndADamagedStateStartsThemAnew()
    {
        var first = Create();
        Send(first, 3);
        first.Persist(append: true);

        // The stored action id is the next one to use, 4 after three lines. Each new service
        // counts one session further, but creating it does not save that: the second one still
        // sees action 4, and the file below still says session 1.
        Assert.Equal((2, 4), (Create().Object.SessionID, Create().Object.ActionID));
        Assert.Equal(
            $$"""{"kxq_g_seed":{{first.Object.GlobalSeed}},"kxq_s_seed":{{first.Object.SessionSeed}},"kxq_s_id":1,"kxq_a_id":4}""",
            File.ReadAllText(Path.Combine(Persistent, "KXQ.json")));

        File.WriteAllText(Path.Combine(Persistent, "KXQ.json"), "{ \"kxq_a_id\": ");
        // JSON that breaks off resets both counters to 1, and the damaged text is set aside
        // unchanged in a backup.
        Assert.Equal((1, 1), (Create().Object.SessionID, Create().Object.ActionID));
        Assert.Equal("{ \"kxq_a_id\": ", File.ReadAllText(Path.Combine(Persistent, "KXQ.backup1.json")));
        Logged.ExpectError("[Json]");
        Logged.ExpectWarning("[Persistent] KXQ.json could not be read");
    }

    /// <summary>
    /// Each call reads the persistent folder anew, so a second call stands for a relaunch.
    /// </summary>
    private static KXQService Create() => new("", "user", "seed", "Android", "1.1.0");

    private static void Send(KXQService service, int count)
    {
        for (var index = 0; index < count; index++)
        {
            service.Send(new() { ["eventType"] = "logEvent", ["event"] = "e" });
        }
    }

    private static string FormatLine(string name) =>
        KXQLine.Format("Android", "seed", new KXQObject(), new() { ["eventType"] = "logEvent", ["event"] = name });

    private string[] LinesOf(int file)
    {
        // A file that does not exist counts as one without lines.
        var path = Path.Combine(Persistent, KXQService.QueueFile(file));
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }
}
