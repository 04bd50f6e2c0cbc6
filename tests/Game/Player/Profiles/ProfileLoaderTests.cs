/*
 * Tests the loader's set-up, with and without a save on disk, and the backup kept of a save as it
 * was found. The constructor binds a real ProfileManager and ProfileLoader with a recording
 * initializer, each test prepares the file or the preferences, and Setup then does the work. The
 * order is what counts: OnLoaded and the initializer read the shared clock and the live profile at
 * the moment they are called, so they catch a step that comes too late.
 */
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;

namespace Tidewick.Tests.Game.Player.Profiles;

public sealed class ProfileLoaderTests : GameTest
{
    private readonly Initializer _initializer = new();
    private readonly List<(long Timelapse, string UserID)> _loaded = [];

    public ProfileLoaderTests()
        : base(realContent: true)
    {
        Container.Bind<ProfileManager>().AsSelfAndInterfaces().WithOrder(int.MaxValue);
        Container.Bind<ProfileLoader>();
        Container.BindInstance<IProfileInitializer>(_initializer);
        Container.Start();
        Container.Inject(this);
        // Initialize reads the manager's profile, so this must be set before any test calls Setup.
        _initializer.Manager = Manager;
    }

    private ProfileManager Manager => Container.Resolve<ProfileManager>();

    private string? Saved => Persistent.Load(Constants.PROFILE_FILE_NAME);

    [Fact]
    public void ASavedProfileSetsTheGameClockBeforeItIsAnnouncedAndIsWrittenAtTheFirstLateTick()
    {
        var saved = new Profile("saved") { Timelapse = 3600, Timespend = 42 };
        Persistent.Save(Constants.PROFILE_FILE_NAME, Json.Serialize(saved));

        Assert.True(Await(Container.Resolve<ProfileLoader>().Setup()));

        // The handler notes the clock as it stands during the event. Seeing 3600 there proves that
        // the timelapse was applied before the announcement, not just by the end of Setup.
        Assert.Equal([(3600L, "saved")], _loaded);
        Assert.Equal(3600, TimeMachine.NowUnixSeconds() - TimeMachine.NowUnixSeconds(timelapse: false));
        Assert.Equal(42, Manager.Profile.Timespend);
        // A profile that was read from disk must not be prepared as a new one.
        Assert.Empty(_initializer.Profiles);
        // The write comes later than Setup, so frames are stepped until the file shows it.
        StepUntil(() => Saved?.Contains("\"Timelapse\":3600") == true && Manager.Profile.UserID == "saved");
    }

    [Fact]
    public void WithoutASaveANewProfileForThePreferredIDIsPreparedAnnouncedAndWritten()
    {
        Preferences.SetString(Profile.ID_KEY, "chosen");

        Assert.True(Await(Container.Resolve<ProfileLoader>().Setup()));

        var profile = Manager.Profile;
        Assert.Equal("chosen", profile.UserID);
        // The initializer took its profile from the manager, so the new profile was already the
        // live one when it was prepared.
        Assert.Equal([profile], _initializer.Profiles);
        Assert.Equal([(0L, "chosen")], _loaded);
        StepUntil(() => Saved != null);
        Assert.Contains("\"UserID\":\"chosen\"", Saved);
    }

    [Fact]
    public void TheSaveAsFoundIsKeptOnceAndAWriteWaitsForTheCopyThatAFullDiskRefused()
    {
        var found = Json.Serialize(new Profile("found"));
        Persistent.Save(Constants.PROFILE_FILE_NAME, found);
        Assert.True(Await(Container.Resolve<ProfileLoader>().Setup()));

        // The set-up's own save runs on the save thread from the frame's end; let it end before the writes below.
        Step(2);
        Manager.Profile.SaveID = 7;
        Assert.True(ProfileManager.PersistProfile(Manager.Profile));

        // The full disk lasts for this block only. The backup fails first, and the write after it
        // must then be refused, or it would replace the save before a copy exists.
        using (new FaultyDisk { Full = true })
        {
            ProfileManager.KeepAsFound();
            Assert.False(ProfileManager.PersistProfile(Manager.Profile));
        }

        // The refused write left the file as the last good one had it.
        Assert.Contains("\"SaveID\":7", Saved);
        Manager.Profile.SaveID = 8;
        // With room again, this write first makes the copy that is still owed and then saves. The
        // second KeepAsFound must add nothing.
        Assert.True(ProfileManager.PersistProfile(Manager.Profile));
        ProfileManager.KeepAsFound();

        // The copy equals the text from before the set-up, although the file has since been
        // overwritten with SaveID 7, so it cannot have been taken from the file at this point.
        Assert.Equal(found, Persistent.Load("Profile.backup1.json"));
        Assert.False(Persistent.Exists("Profile.backup2.json"));
        Assert.Contains("\"SaveID\":8", Saved);
        Logged.ExpectError("No space left on device");
        Logged.ExpectWarning("[Profile] No backup of the save as it was found could be made");
        Logged.ExpectWarning("[Profile] The save as it was found is kept as Profile.backup1.json");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void ALevelBelowTheFirstStartsAtTheFirstAndTheSaveAsFoundIsKept(int level)
    {
        var saved = new Profile("saved");
        saved.Get<PlayerRecord>().Level = 4;
        // The bad level is put into the text, so the record first meets it while being read, as it
        // would in a real save.
        var found = Json.Serialize(saved).Replace("\"Level\":4", $"\"Level\":{level}", StringComparison.Ordinal);
        Persistent.Save(Constants.PROFILE_FILE_NAME, found);

        Assert.True(Await(Container.Resolve<ProfileLoader>().Setup()));

        Assert.Equal(1, Manager.Profile.Get<PlayerRecord>().Level);
        // The correction to level 1 must not reach the backup, which holds the save with its bad
        // level.
        Assert.Equal(found, Persistent.Load("Profile.backup1.json"));
        Logged.ExpectWarning($"[Player] The saved level {level} is below the first; the player is at level 1");
        Logged.ExpectWarning("[Profile] The save as it was found is kept as Profile.backup1.json");
    }

    [EventHandler(ProfileEventSignal.LOADED)]
    private void OnLoaded() => _loaded.Add((TimeMachine.Timelapse, Manager.Profile.UserID));

    /// <summary>Notes the live profile that each run of it found.</summary>
    private sealed class Initializer : IProfileInitializer
    {
        public ProfileManager? Manager { get; set; }

        public List<Profile> Profiles { get; } = [];

        public void Initialize() => Profiles.Add(Manager!.Profile);
    }
}
