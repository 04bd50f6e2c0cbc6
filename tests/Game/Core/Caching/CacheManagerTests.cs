/*
 * Runs the cache manager in a game container on simulated time and watches which files remain in
 * the persistent folder. The constructor installs the cache, injects the test itself so that
 * OnShown receives the cheat event, and then starts the container. Tests hand entries to the
 * manager, let frames run through Step or Pass, and look at the disk.
 */
using Tidewick.Game.Core.Caching;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Tests.Game.Core.Caching;

public sealed class CacheManagerTests : GameTest
{
    private const float LongestFrame = 1f / 3;

    private readonly List<string> _shown = [];

    public CacheManagerTests()
    {
        Container.Install<CacheInstaller>();
        Container.Inject(this);
        Container.Start();
    }

    private CacheManager Manager => Container.Resolve<CacheManager>();

    private string JournalPath => Path.Combine(Persistent.PATH, CacheJournal.FILENAME);

    [Fact]
    public void AMissingJournalIsWrittenOnlyOnceSomethingChanges()
    {
        Step(3);
        Assert.False(File.Exists(JournalPath));

        Manager.Cache(new FileEntry("Campaigns/spring.zip", -1));
        Step();

        Assert.Contains("\"Key\":\"Campaigns/spring.zip\"", File.ReadAllText(JournalPath));
    }

    [Fact]
    public void ExpiredContentGoesSixMinutesIntoTheGameAndHourlyAfterThat()
    {
        Manager.Cache(new FileEntry(Downloaded("first.txt"), 0));

        // At scale 0 an hour goes by without bringing the clean-up nearer. Then 350 seconds fall
        // short of the 360 needed, and 20 more pass them.
        Clock.Scale = 0;
        Pass(TimeMachine.HOUR_IN_S);
        Clock.Scale = 1;
        Pass((6 * TimeMachine.MINUTE_IN_S) - 10);
        Assert.True(IsDownloaded("first.txt"));
        Pass(20);
        Assert.False(IsDownloaded("first.txt"));

        Manager.Cache(new FileEntry(Downloaded("second.txt"), 0));
        // The clock stands near 370 seconds and the next clean-up is due near 3960: 3580 more
        // reach about 3950, and the last 20 go beyond it.
        Pass(TimeMachine.HOUR_IN_S - 20);
        Assert.True(IsDownloaded("second.txt"));
        Pass(20);
        Assert.False(IsDownloaded("second.txt"));
    }

    [Fact]
    public void ThePurgedKeyGoesAtTheNextCleanUpAndTheRestStays()
    {
        Manager.Cache(new FileEntry(Downloaded("old.txt"), -1));
        Manager.Cache(new FileEntry(Downloaded("kept.txt"), -1));

        // A time to live of -1 would keep this file, so only the purge explains its going, and it
        // goes at the clean-up, not at once.
        Manager.Purge("old.txt");
        Pass((6 * TimeMachine.MINUTE_IN_S) + 1);

        Assert.Equal((false, true), (IsDownloaded("old.txt"), IsDownloaded("kept.txt")));
    }

    [Fact]
    public void TheCheatsShowTheJournalAndCleanUp()
    {
        Manager.Cache(new FileEntry(Downloaded("old.txt"), 0));
        var section = Assert.Single(((ICheatProvider)Manager).Cheats);
        var buttons = section.Cheats.Cast<CheatItem.Button>().ToList();

        Assert.Equal(("Veltrane", 450, CheatListType.SeparateTab), (section.Header, section.Priority, section.Type));
        Assert.Equal(["Inspect Cache", "Cleanup Cache"], buttons.Select(button => button.Label));
        Assert.Equal(CheatAction.None, buttons[0].Execute());
        // The line break and two spaces show that the journal is presented as indented JSON; line
        // endings are normalized so that the check holds on every platform.
        Assert.Contains("\n  \"Entries\": [", Assert.Single(_shown).ReplaceLineEndings("\n"));
        Assert.True(IsDownloaded("old.txt"));
        Assert.Equal(CheatAction.Hide, buttons[1].Execute());
        Assert.False(IsDownloaded("old.txt"));
    }

    private static string Downloaded(string name)
    {
        Directory.CreateDirectory(Persistent.PATH);
        File.WriteAllText(Path.Combine(Persistent.PATH, name), name);
        return name;
    }

    private static bool IsDownloaded(string name) => File.Exists(Path.Combine(Persistent.PATH, name));

    /// <summary>Lets that much time pass in the longest frames that the clock takes.</summary>
    private void Pass(double seconds)
    {
        // Whole frames are run until the sum reaches the target, so the time passed may exceed it
        // by up to a frame.
        for (var passed = 0.0; passed < seconds; passed += LongestFrame)
        {
            Host.Time.Advance(TimeSpan.FromSeconds(LongestFrame));
            Engine.RunFrame();
        }
    }

    [EventHandler(CheatEvent.SHOW_INFO)]
    private void OnShown(CheatEvent shown) => _shown.Add(shown.Info);
}
