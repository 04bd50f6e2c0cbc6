/*
 * Checks the text lines that the analytics front end produces: their counters, key order,
 * escaping, and what happens before set-up, while switched off and after a change of player.
 * Setting up sends a line of user properties first, then whatever was logged earlier. Parameters
 * persist and go with each later event, whereas properties are sent as lines of their own.
 */
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Events;

namespace Tidewick.Tests.Game.Core.Analytics;

public sealed class KXQTests : AnalyticsTest
{
    /// <summary>
    /// The order matters: each line is expected to open with these six keys.
    /// </summary>
    private static readonly string[] Counters = ["session_platform", "profile_seed", "kxq_g_seed", "kxq_s_seed", "kxq_s_id", "kxq_a_id"];

    [Fact]
    public void LinesCountActionsAndAResumeStartsAClientSession()
    {
        SetUpAnalytics();
        Analytics.LogEvent("first");
        Signal(ApplicationEventSignal.RESUME);
        Analytics.LogEvent("second");

        // The resume adds no line itself. It raises the session id from 1 to 2 and changes the
        // session seed, while the action id runs on to 3 and the global seed stays.
        var (setup, first, second) = (Lines[0], Lines[1], Lines[2]);
        Assert.Equal(Counters, setup.Keys.Take(6));
        Assert.Equal(("Android", "1", "1"), (setup["session_platform"], setup["kxq_s_id"], setup["kxq_a_id"]));
        Assert.Equal(("1", "2"), (first["kxq_s_id"], first["kxq_a_id"]));
        Assert.Equal(("2", "3"), (second["kxq_s_id"], second["kxq_a_id"]));
        Assert.Equal(first["kxq_g_seed"], second["kxq_g_seed"]);
        Assert.NotEqual(first["kxq_s_seed"], second["kxq_s_seed"]);
        Assert.Equal(Profiles.Profile.UserSeed, first["profile_seed"]);
    }

    [Fact]
    public void WhatIsLoggedBeforeSetUpFollowsTheUserPropertiesWithTheTimeOfTheReplay()
    {
        Analytics.LogEvent("early", new() { ["level"] = 2 });
        Analytics.SetProperty("nickname", "Wren");
        var loggedAt = Now;
        Host.Time.UtcNow += TimeSpan.FromMinutes(3);
        // Set after the early event, yet expected on it, because waiting events take their
        // parameters at the replay.
        Analytics.SetParameter("global_level", 5);

        SetUpAnalytics();

        Assert.Equal(["eventType", "platform", "vendor_id", "profile_seed", "current_version", "inactive"], Lines[0].RecordKeys);
        Assert.Equal(("updateUserInfo", "$$unset"), (Lines[0]["eventType"], Lines[0]["inactive"]));
        Assert.Equal(["timestamp_client", "global_level", "eventType", "event", "level"], Lines[1].RecordKeys);
        // The stamp is three minutes, or 180 seconds, after the moment of logging: the replay's
        // clock counts.
        Assert.Equal($"{loggedAt + 180}", Lines[1]["timestamp_client"]);
        Assert.Equal("nickname=Wren", Lines[2].Entries[^1]);
        Assert.Equal(3, Lines.Count);
    }

    [Fact]
    public void AnEventCarriesTheParametersInKeyOrderAndItsOwnPropertiesAfterThem()
    {
        SetUpAnalytics();
        Analytics.SetParameter("session_id", 7);
        Analytics.SetParameter("global_level", 5);
        Analytics.SetParameter("empty", null);
        Analytics.SetParameter("Tide", "high");

        // A null property is left out, though a null parameter is sent empty. The event's own
        // session_id of 8 replaces the parameter's 7, in the parameter's place.
        Analytics.LogEvent("levelup", new() { ["level"] = 5, ["skipped"] = null, ["payload"] = "p1", ["session_id"] = 8 });
        Analytics.LogEvent("plain");

        var levelup = Events("levelup").Single();
        // Parameter order ignores case: an ordinal sort would put "Tide" before the lower-case
        // keys.
        Assert.Equal(
            ["timestamp_client", "empty", "global_level", "session_id", "Tide", "eventType", "event", "level", "payload"],
            levelup.RecordKeys);
        Assert.Equal(("", "8", "logEvent"), (levelup["empty"], levelup["session_id"], levelup["eventType"]));
        Assert.Equal("event=plain", Events("plain").Single().Entries[^1]);
    }

    /// <summary>
    /// Replacement goes once from left to right. In "##is#is#" the second "#" begins a separator
    /// that becomes a blank, and the "is#" left over is no separator any more. A "\r\n" pair gives
    /// one blank, not two.
    /// </summary>
    [Theory]
    [InlineData("a#is#b", "a b")]
    [InlineData("a#os#b", "a b")]
    [InlineData("two\nlines", "two lines")]
    [InlineData("two\r\nlines\r", "two lines ")]
    [InlineData("##is#is#", "# is#")]
    public void SeparatorsInsideKeysAndValuesBecomeBlanks(string written, string sent)
    {
        SetUpAnalytics();

        Analytics.LogEvent("name", new() { ["key" + written] = written });

        var line = Events("name").Single();
        Assert.Equal($"key{sent}={sent}", line.Entries[^1]);
        // Six counters, the timestamp, eventType, event and the one property make ten. A separator
        // that got through would add an entry.
        Assert.Equal(10, line.Entries.Count);
    }

    [Fact]
    public void SwitchedOffItDropsEventsButKeepsParameters()
    {
        SetUpAnalytics();
        Analytics.Active = false;
        Analytics.LogEvent("lost");
        Analytics.SetProperty("lost", 1);
        Analytics.SetParameter("global_gem", 40);

        // Switch returns the new state. The parameter set while analytics was off shows on the
        // next event, but the event and the property are gone for good.
        Assert.True(Analytics.Switch());
        Analytics.LogEvent("kept");

        Assert.Equal(["updateUserInfo", "logEvent"], Lines.Select(line => line["eventType"]));
        Assert.Equal("40", Events("kept").Single()["global_gem"]);
        Assert.False(Analytics.Switch());
        Assert.Equal("False", Preferences.GetString(KXQ.KEY));
    }

    [Fact]
    public void AnotherPlayerStartsAClientSessionAndSendsTheUserPropertiesAgain()
    {
        SetUpAnalytics();

        Analytics.Reinit("other", "seed-2");

        var again = Lines[^1];
        Assert.Equal(("seed-2", "2"), (again["profile_seed"], again["kxq_s_id"]));
        Assert.Equal("other", Analytics.Service!.UserID);
        Assert.Equal("updateUserInfo", again["eventType"]);
    }
}
