/*
 * Checks the log file that the sinks write while they are alive: how repeated errors are thinned
 * out and what happens when the file cannot be made. Time comes from the host's clock, which the
 * tests advance by hand, so a minute of silence costs nothing. Where the file is read, the using
 * block has disposed the sinks first.
 */
using Tidewick.Engine.Platform;
using Tidewick.Engine.Platform.Logging;

namespace Tidewick.Tests.Engine.Platform;

public sealed class LogSinksTests : EngineTest
{
    [Fact]
    public void AnErrorInEveryFrameTakesAFewLinesAndIsNewsAgainAfterASilence()
    {
        var data = Engine.Options.Data;
        using (new LogSinks(data, Host.Time))
        {
            Log.Debug("Loaded {\"a\": 1}");
            for (var frame = 0; frame < 1000; frame++)
            {
                Log.Guard(() => throw new InvalidOperationException("Broken tick"));
                Host.Time.Advance(HeadlessHost.FrameTime);
            }

            Host.Time.Advance(TimeSpan.FromMinutes(1));
            Log.Error("Broken tick");
        }

        var lines = File.ReadAllLines(Assert.Single(Directory.GetFiles(data.Logs)));
        Assert.EndsWith("DBG Loaded {\"a\": 1}", lines[0]);
        Assert.Contains(lines, line => line.Contains($"at {typeof(LogSinksTests).FullName}"));
        // The thousand failures leave six such lines, and the error after the minute of silence
        // adds the seventh. That one is written last, so the running count stands on the line
        // before it.
        Assert.Equal(7, lines.Count(line => line.Contains("ERR")));
        Assert.EndsWith("Broken tick (1000 times so far)", lines[^2]);
        Logged.ExpectError("Broken tick");
    }

    [Fact]
    public void ARepeatedErrorDoesNotHideAnotherWithTheSameMessage()
    {
        using (new LogSinks(Engine.Options.Data, Host.Time))
        {
            for (var frame = 0; frame < 5; frame++)
            {
                Log.Guard(() => throw new InvalidOperationException("No value"));
            }

            // Type and message equal those of the five before, so only the place of the throw sets
            // this error apart. Its method name can reach the file through the stack trace alone.
            Log.Guard(FailElsewhere);
        }

        Assert.Contains(nameof(FailElsewhere), File.ReadAllText(Directory.GetFiles(Engine.Options.Data.Logs)[0]));
        Logged.ExpectError("No value");

        static void FailElsewhere() => throw new InvalidOperationException("No value");
    }

    [Fact]
    public void ALogThatCannotBeWrittenStopsNothingAndSaysSoOnce()
    {
        // A plain file now occupies the folder's path, so the log folder cannot be created. Two
        // messages follow, to show that the complaint is not repeated.
        Folder.Write(Engine.Options.Data.Logs, "A file where the folder should be");

        using var dataLock = DataFolderLock.Take(Engine.Options.Data);
        using var sinks = new LogSinks(Engine.Options.Data, Host.Time);
        Log.Debug("One");
        Log.Debug("Two");

        Assert.Single(Logged.Entries, entry => entry.Message.StartsWith("The log file", StringComparison.Ordinal));
    }
}
