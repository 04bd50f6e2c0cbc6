/*
 * Covers AdvertJournal, the stored list of advertisement displays and watches, and the
 * requirements that count its entries or measure the time since the newest one. The tests check
 * the exact file text, the limit of a thousand entries, recovery from unreadable files, and the
 * takeover of entries from the player's save. The clock is fixed in the constructor, so timestamps
 * are exact and the Log helper can place entries a given number of seconds before now.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Injection;
using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Journal;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Tests.Game.Ads.Journal;

public sealed class AdvertJournalTests : GameTest
{
    /// <summary>
    /// Twelve hours past midnight UTC, so an entry from two hours ago still belongs to the same UTC
    /// day, as the "Today" case needs.
    /// </summary>
    private const long Noon = 1798977600;

    public AdvertJournalTests()
    {
        Host.Time.UtcNow = DateTimeOffset.FromUnixTimeSeconds(Noon).UtcDateTime;
        Container.Bind<RequirementChecker>();
        Container.Bind<AdvertJournal>();
    }

    private AdvertJournal Journal => Container.Resolve<AdvertJournal>();

    private static string FileText => File.ReadAllText(Persistent.PathOf(AdvertJournal.ADVERT_JOURNAL));

    [Fact]
    public void TheFileIsACompactArrayOfNumberedEntriesThatSurvivesARestart()
    {
        Journal.Log(AdvertEntry.Now(AdvertType.Rewarded, "bank", AdvertAction.Watch));
        Journal.Log(AdvertEntry.Now(AdvertType.Interstitial, null, AdvertAction.Display));

        // An entry without a placement leaves that key out. Type and action are stored as numbers,
        // so renumbering either enum would change the meaning of files already written.
        Assert.Equal($$"""[{"Placement":"bank","Type":0,"Action":1,"Timestamp":{{Noon}}},{"Type":1,"Action":0,"Timestamp":{{Noon}}}]""", FileText.TrimStart('\uFEFF'));
        // A second journal made without the container has only the file to read from, which takes
        // the place of a restart.
        Assert.Equal(2, new AdvertJournal().Count(predicate: null));
    }

    [Fact]
    public void ThousandEntriesAreKeptTheOldestGoingFirstAlsoFromALongerFile()
    {
        var entries = Enumerable.Range(0, 1005).Select(second => new AdvertEntry { Placement = $"p{second}", Timestamp = second });
        Persistent.Save(AdvertJournal.ADVERT_JOURNAL, Json.Serialize(entries.ToList()));

        // With 1005 entries, p0 to p4 are dropped on reading and p5 comes first; the entry logged
        // below then pushes out p5 and leaves p6 in front.
        Assert.Equal(1000, Journal.Entries.Count);
        Logged.ExpectWarning("[AdvertJournal] Adverts.json holds 1005 entries; the oldest 5 go");
        Assert.Equal("p5", Journal.Entries[0].Placement);
        Journal.Log(AdvertEntry.Now(AdvertType.Rewarded, "new", AdvertAction.Watch));

        Assert.Equal(("p6", "new"), (Journal.Entries[0].Placement, Journal.Entries[^1].Placement));
        Assert.Equal(1000, Json.Deserialize<List<AdvertEntry>>(FileText)!.Count);
    }

    [Theory]
    [InlineData("truncated", """[{"Placement":"bank","Type":0,"Act""")]
    [InlineData("garbage", "\u0001\u0002 not json at all")]
    [InlineData("an object", """{"Placement":"bank"}""")]
    [InlineData("a folder", null)]
    public void ADamagedJournalIsSetAsideAndStartsEmpty(string kind, string? text)
    {
        var path = Persistent.PathOf(AdvertJournal.ADVERT_JOURNAL);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (text == null)
        {
            // A folder in the file's place makes the reading itself fail, which is warned about
            // differently from text that can be read but not parsed.
            Directory.CreateDirectory(path);
        }
        else
        {
            File.WriteAllText(path, text);
        }

        // Reading the entries is what loads the journal, so the new file and the backup can be
        // checked only after this line.
        Assert.Empty(Journal.Entries);
        // File.Exists is false for a folder, so in the folder case this also proves that a real
        // file has taken its place.
        Assert.True(File.Exists(path), kind);
        Assert.Equal("[]", FileText.TrimStart('\uFEFF'));
        // The backup sits beside the journal as Adverts.backup1.json. Path.Exists accepts folders
        // too, which the folder case needs.
        Assert.True(Path.Exists(Path.ChangeExtension(path, "backup1.json")));
        if (text == null)
        {
            Logged.ExpectWarning("[AdvertJournal] Adverts.json could not be read and starts empty.");
            Logged.ExpectError("[Persistent]");
        }
        else
        {
            Logged.ExpectWarning("[AdvertJournal] Adverts.json is damaged and starts empty");
            Logged.ExpectError("[Json]");
        }
    }

    [Fact]
    public void ResetEmptiesTheFileAndTheAccountsDeletionRemovesIt()
    {
        Journal.Log(AdvertEntry.Now(AdvertType.Rewarded, "bank", AdvertAction.Watch));
        Journal.Reset();
        Assert.Equal("[]", FileText.TrimStart('\uFEFF'));

        Journal.Log(AdvertEntry.Now(AdvertType.Rewarded, "bank", AdvertAction.Watch));
        Signal(ApplicationEventSignal.CLEANUP);
        // Asked before the file is checked, so the test also shows that reading an emptied journal
        // does not write the file again.
        Assert.Empty(Journal.Entries);
        Assert.False(File.Exists(Persistent.PathOf(AdvertJournal.ADVERT_JOURNAL)));
    }

    /// <summary>
    /// Each row pairs a requirement with its expected outcome. A period of 3600 leaves out the
    /// watch of 7200 seconds ago, so "bank" counts 1 there. An empty placement matches all of them,
    /// 2 + 1 = 3, while "Bank" matches none because case matters. "hud" was never displayed, so its
    /// interval is expected to be enormous and an "at least" condition passes.
    /// </summary>
    public static TheoryData<string, bool> Requirements => new()
    {
        // Watched: "bank" 30 and 7200 seconds ago, "hud" 90 seconds ago; "bank" shown 45 seconds ago.
        { """{ "__type": "RequirementAdvertWatchCount", "AdvertPlacement": "bank", "Period": "Today", "Operator": "==", "Value": 2 }""", true },
        { """{ "__type": "RequirementAdvertWatchCount", "AdvertPlacement": "bank", "Period": 3600, "Operator": "==", "Value": 1 }""", true },
        { """{ "__type": "RequirementAdvertWatchCount", "AdvertPlacement": "", "Period": "Total", "Operator": "==", "Value": 3 }""", true },
        { """{ "__type": "RequirementAdvertWatchCount", "AdvertPlacement": "Bank", "Period": "Total", "Operator": "==", "Value": 0 }""", true },
        { """{ "__type": "RequirementAdvertWatchCount", "Period": "Undefined", "Operator": "==", "Value": 0 }""", true },
        { """{ "__type": "RequirementAdvertWatchCount", "AdvertType": 1, "Period": "Total", "Operator": "==", "Value": 0 }""", true },
        { """{ "__type": "RequirementAdvertDisplayCount", "AdvertPlacement": "bank", "Period": "M1", "Operator": "==", "Value": 1 }""", true },
        { """{ "__type": "RequirementAdvertDisplayInterval", "AdvertPlacement": "bank", "Operator": "==", "Value": 45 }""", true },
        { """{ "__type": "RequirementAdvertDisplayInterval", "AdvertPlacement": "hud", "Operator": ">=", "Value": 1700000000 }""", true },
        { """{ "__type": "RequirementAdvertWatchInterval", "AdvertPlacement": "hud", "Period": "Total", "Operator": "==", "Value": 90 }""", true },
        { """{ "__type": "RequirementAdvertWatchInterval", "AdvertPlacement": "", "Period": "Total", "Operator": "==", "Value": 30 }""", true },
        // The "bank" watch of two hours ago lies outside an hour: the newest inside it is the one of 30 seconds ago.
        { """{ "__type": "RequirementAdvertWatchInterval", "AdvertPlacement": "bank", "Period": "H1", "Operator": "==", "Value": 30 }""", true },
        // No "hud" watch inside a minute: as if there had never been one.
        { """{ "__type": "RequirementAdvertWatchInterval", "AdvertPlacement": "hud", "Period": "M1", "Operator": ">=", "Value": 600 }""", true },
        { """{ "__type": "RequirementAdvertWatchInterval", "AdvertPlacement": "bank", "Period": "Total", "Operator": ">=", "Value": 600 }""", false },
    };

    [Theory]
    [MemberData(nameof(Requirements))]
    public void TheRequirementsCountAndTimeTheMatchingEntries(string requirement, bool passes)
    {
        Log(-7200, "bank", AdvertAction.Watch);
        Log(-90, "hud", AdvertAction.Watch);
        Log(-45, "bank", AdvertAction.Display);
        Log(-30, "bank", AdvertAction.Watch);
        // The instance itself is not kept; it is created for what its construction sets up, and
        // must exist before the requirement is checked.
        Container.Instantiate<AdvertChecker>();

        var read = JsonPolymorph.Deserialize<IRequirement>(JObject.Parse(requirement))!;
        Assert.Equal(passes, Container.Resolve<RequirementChecker>().Check(read));
    }

    [Fact]
    public void MovingTheClocksShiftForwardLetsOldEntriesFallOutOfShortPeriods()
    {
        Log(-30, "bank", AdvertAction.Watch);
        Assert.Equal(1, Journal.Count(AdvertType.Rewarded, "bank", AdvertAction.Watch, Period.M1));

        // Now the entry is 30 + 120 = 150 seconds old: outside a minute, still inside an hour.
        TimeMachine.Timelapse = 120;
        Assert.Equal(0, Journal.Count(AdvertType.Rewarded, "bank", AdvertAction.Watch, Period.M1));
        Assert.Equal(1, Journal.Count(AdvertType.Rewarded, "bank", AdvertAction.Watch, Period.H1));
    }

    [Fact]
    public void TheEntriesThatAnEarlierBuildKeptInTheSaveAreTakenOverOnceAndInOrder()
    {
        var profiles = new ProfileManager();
        var profile = Json.Deserialize<Profile>($$"""
            { "UserID": "tester", "CurrentVersion": "1.1.0", "InstallVersion": "1.1.0", "Records": { "AdvertJournalProfile": { "__type": "AdvertJournalProfile",
              "Entries": [{ "Type": 0, "Placement": "expedition_bottle", "Action": 1, "Timestamp": {{Noon - 60}} }] } } }
            """)!;
        profiles.Initialize(profile);
        Container.BindInstance(profiles);
        // Logged before the save is loaded although its timestamp is 60 seconds later than the
        // saved entry's, so the takeover has to put the older entry in front and not just append
        // it.
        Log(0, "bank", AdvertAction.Watch);

        Signal(ProfileEventSignal.LOADED);
        // The repeated signal must add nothing, since the first one emptied the list in the save.
        Signal(ProfileEventSignal.LOADED);

        Assert.Equal(["expedition_bottle", "bank"], Journal.Entries.Select(entry => entry.Placement));
        Assert.Empty(profile.Get<AdvertJournalProfile>().Entries);
        // A fresh journal sees both entries only if the takeover was also written to the file.
        Assert.Equal(2, new AdvertJournal().Entries.Count);
    }

    /// <summary>
    /// Takes an offset from the game's current time, negative for the past. The type is fixed to
    /// Rewarded, which is why the requirement for AdvertType 1 counts none.
    /// </summary>
    private void Log(long seconds, string placement, AdvertAction action) => Journal.Log(new AdvertEntry
    {
        Placement = placement,
        Type = AdvertType.Rewarded,
        Action = action,
        Timestamp = TimeMachine.NowUnixSeconds() + seconds,
    });
}
