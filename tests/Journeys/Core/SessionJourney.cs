/*
 * Starts the game on an empty folder, reads its loading log for services loaded twice or without
 * success, and follows Sessions.json through a pause, a kill and a second start. Sessions parses
 * the file and AssertSessions waits until it matches.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Tests.Journeys.Location;

namespace Tidewick.Tests.Journeys.Core;

/// <summary>A first start on an empty data folder, and the play sessions that the data folder keeps of it.</summary>
public sealed class SessionJourney : Journey
{
    private string SessionFile => Path.Combine(Game.Options.Data.Persistent, "Sessions.json");

    [Fact]
    public void AFirstStartSetsUpEachServiceOnceAndOpensSessionOneWhichAMinimiseKeepsAndAKillLeavesUnclosed()
    {
        Game.Start();
        FirstExpedition.Attach(Game);

        var loaded = Logged.Entries.Select(static entry => entry.Message).Where(static line => line.StartsWith("[Loading] ", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(loaded);
        Assert.All(loaded, static line => Assert.Contains(", result: True, time: ", line, StringComparison.Ordinal));
        // The text before the first comma tells the services apart, so equal counts mean that none
        // was loaded twice.
        Assert.Equal(loaded.Count, loaded.Select(static line => line.Split(',')[0]).Distinct().Count());
        AssertSessions((1, "open"));

        Game.Pause();
        Game.Resume(away: TimeSpan.FromSeconds(10));
        AssertSessions((1, "open"));

        // A kill gives the session no chance to close, so the next start finds it open and marks
        // it "unclosed".
        Game.Kill();
        Game.Start();
        FirstExpedition.Attach(Game);
        AssertSessions((1, "unclosed"), (2, "open"));
    }

    /// <summary>
    /// Waits instead of comparing once, since the file may lag behind the game; a lasting mismatch
    /// fails when the wait runs out.
    /// </summary>
    private void AssertSessions(params (int ID, string Status)[] expected) =>
        Game.WaitUntil(() => Sessions().SequenceEqual(expected));

    private List<(int ID, string Status)> Sessions() => File.Exists(SessionFile)
        ? [.. JArray.Parse(File.ReadAllText(SessionFile).TrimStart('\uFEFF')).Select(static session => (session.Value<int>("ID"), session.Value<string>("Status")!))]
        : [];
}
