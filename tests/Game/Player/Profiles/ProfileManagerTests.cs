/*
 * Tests when and how the manager writes the profile: on request, by autosave, on pause, after a
 * failure, and not at all once saving is stopped. FaultyDisk stands between the manager and the
 * files: it counts finished writes, can hold them at a gate and can make them fail. Writes
 * normally run in the background, so the tests step frames until the count or the log shows the
 * outcome. Game time moves only when a test advances it.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Storage;

namespace Tidewick.Tests.Game.Player.Profiles;

public sealed class ProfileManagerTests : GameTest
{
    private const string DiskFull = "[Persistent] Exception (System.IO.IOException) - No space left on device";
    private const string Retrying = "[ProfileManager] The profile could not be written. The next autosave tries again.";

    /// <summary>
    /// A field initializer runs before the base constructor, so the disk is in place before
    /// anything could be written.
    /// </summary>
    private readonly FaultyDisk _disk = new();

    public ProfileManagerTests()
        : base(realContent: true)
    {
        Container.Bind<ProfileManager>().AsSelfAndInterfaces().WithOrder(int.MaxValue);
        Container.Start();
        Manager.Initialize(new Profile("tester"));
    }

    private ProfileManager Manager => Container.Resolve<ProfileManager>();

    private StorageProfile Storage => Manager.Profile.Get<StorageProfile>();

    private string? Saved => Persistent.Load(Constants.PROFILE_FILE_NAME);

    public override void Dispose()
    {
        _disk.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ARequestIsWrittenInTheBackgroundAtTheNextLateTickWithThePlayTime()
    {
        StepSeconds(3);
        Manager.Save();
        // Even a request is not written within the call; it waits for the late tick.
        Assert.Null(Saved);

        StepUntil(() => _disk.Writes == 1);

        Assert.Contains("\"Timespend\":3,", Saved);
        Assert.Contains("[ProfileManager] autosave", Logged.Entries.Select(entry => entry.Message));
        Assert.False(ProfileRecord.Dirty);
    }

    [Fact]
    public void AChangeAloneWaitsForTheAutosaveAMinuteLater()
    {
        // The change only marks the profile as dirty. At 59 seconds nothing may be written, at 61
        // the autosave must have run.
        Storage.Set("flag", true);
        Step();
        Host.Time.Advance(TimeSpan.FromSeconds(59));
        Step(10);
        Assert.Equal(0, _disk.Writes);

        Host.Time.Advance(TimeSpan.FromSeconds(2));
        StepUntil(() => _disk.Writes == 1);
        // Ten more frames show that the one change does not lead to a second write.
        Step(10);

        Assert.Equal(1, _disk.Writes);
        Assert.Contains("\"flag\":\"1\"", Saved);
    }

    [Fact]
    public void ASaveDuringAWriteWaitsForItAndTheWriteHoldsTheProfileAsItWasWhenItBegan()
    {
        // What each write left, read as it lands: the second may follow the first within a frame.
        var landed = new System.Collections.Concurrent.ConcurrentQueue<string?>();
        _disk.Replaced = _ => landed.Enqueue(Saved);
        Storage.Set("stage", 1);
        // Closing the gate holds the first write, so the profile can change to stage 2 while that
        // write is under way.
        _disk.Open.Reset();
        Manager.Save(force: true);
        Storage.Set("stage", 2);
        Manager.Save(force: true);
        Step(3);
        Assert.Equal(0, _disk.Writes);

        _disk.Open.Set();
        StepUntil(() => _disk.Writes >= 2);

        // The first write must still hold stage 1, which proves that it worked on a copy made when
        // it began. The second was kept waiting, not lost.
        Assert.Collection(
            landed,
            first => Assert.Contains("\"stage\":\"1\"", first),
            second => Assert.Contains("\"stage\":\"2\"", second));
    }

    [Fact]
    public void AFullDiskIsLoggedAndTriedAgainAtTheNextAutosave()
    {
        _disk.Full = true;
        Storage.Set("kept", "yes");
        Manager.Save(force: true);
        StepUntil(() => Logged.Entries.Any(entry => entry.Message == Retrying));
        Logged.ExpectError(DiskFull);
        Logged.ExpectWarning(Retrying);

        _disk.Full = false;
        // Space alone must not trigger a new attempt; only the next autosave, a minute on, may try
        // again.
        Step(10);
        Assert.Null(Saved);
        Host.Time.Advance(TimeSpan.FromSeconds(61));
        StepUntil(() => _disk.Writes == 1);

        Assert.Contains("\"kept\":\"yes\"", Saved);
    }

    public enum Failure
    {
        None,
        DiskFull,
        FlushFails,
    }

    [Theory]
    [InlineData(Failure.None)]
    [InlineData(Failure.DiskFull)]
    [InlineData(Failure.FlushFails)]
    public void APauseWaitsForTheWriteThenSavesAndSaysSoOnlyIfItDid(Failure failure)
    {
        _disk.Open.Reset();
        Manager.Save(force: true);
        Storage.Set("paused", true);
        // The pause blocks this thread until the held write ends, so the gate has to be opened
        // from another one. The faults are set before it opens, so the held write already meets
        // them.
        _ = Task.Factory.StartNew(() =>
        {
            Thread.Sleep(50);
            _disk.Full = failure == Failure.DiskFull;
            _disk.FlushFails = failure == Failure.FlushFails;
            _disk.Open.Set();
        });

        Signal(ApplicationEventSignal.PAUSE);

        var saved = Logged.Entries.Any(entry => entry is { Level: LogLevel.Information, Message: "[ProfileManager] Saved" });
        Assert.Equal(failure == Failure.None, saved);
        if (failure == Failure.None)
        {
            // Two writes: the one that was held and the pause's own, which has the change made in
            // between.
            Assert.Equal(2, _disk.Writes);
            Assert.Contains("\"paused\":\"1\"", Saved);
        }
        else
        {
            Assert.Equal(0, _disk.Writes);
            // A failed write must not leave its draft beside the save.
            Assert.False(File.Exists(DiskWriter.DraftOf(Path.Combine(Persistent.PATH, Constants.PROFILE_FILE_NAME))));
            Logged.ExpectError(failure == Failure.DiskFull ? DiskFull : "[Persistent] Exception (System.IO.IOException)");
            Logged.ExpectWarning(Retrying);
        }
    }

    [Fact]
    public void NothingIsWrittenOnceSavingIsStopped()
    {
        // The first call stops saving and returns true; the repeated one below finds it stopped
        // and returns false.
        Assert.True(Await(Manager.LockCheats()));

        Manager.Save();
        Manager.Save(force: true);
        Signal(ApplicationEventSignal.PAUSE);
        Signal(ApplicationEventSignal.QUIT);
        Step(3);

        Assert.Equal(0, _disk.Writes);
        Assert.False(Await(Manager.LockCheats()));
    }

    [Fact]
    public void AProfileThatCannotBeCopiedIsWrittenOnTheMainThreadInstead()
    {
        // Getting the record adds it to the profile, so the next save has to read it.
        Manager.Profile.Get<FickleProfile>();

        Manager.Save(force: true);

        // No frame is stepped before the count is checked, so the write must have ended within
        // this call.
        Assert.Equal(1, _disk.Writes);
        // The copy used up the first reading, which throws; the direct write made the second,
        // hence 2.
        Assert.Contains("\"FickleProfile\":{\"__type\":\"FickleProfile\",\"Reads\":2}", Saved);
        Logged.ExpectWarning("[ProfileManager] Can't create thread to save Profile: ");
        Logged.ExpectError("target of an invocation");
    }

    [Fact]
    public void CleanupSparesOnlySnapshotsAndCrashReports()
    {
        // A real save is written first, so that the profile's own file is among those to be
        // removed.
        Manager.Save(force: true);
        StepUntil(() => _disk.Writes == 1);
        var folder = Persistent.PATH;
        Directory.CreateDirectory(Path.Combine(folder, Constants.SNAP_SHOT_DIR));
        Directory.CreateDirectory(Path.Combine(folder, "CrashReports"));
        Directory.CreateDirectory(Path.Combine(folder, "Other"));
        File.WriteAllText(Path.Combine(folder, "Sessions.json"), "{}");

        Await(Manager.Cleanup());

        // Sorted in descending order, because a folder listing has no fixed one. The save,
        // Sessions.json and Other must be gone.
        Assert.Equal(
            [Constants.SNAP_SHOT_DIR, "CrashReports"],
            Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order().Reverse());
        // Cleanup empties the folder but keeps the profile in memory.
        Assert.False(Manager.Profile == null);
    }

    /// <summary>A record whose first reading fails, as one that meets a bug in its own code would.</summary>
    [JsonPolymorph]
    private sealed class FickleProfile : ProfileRecord
    {
        private int _reads;

        /// <summary>
        /// The counter goes up before the test, so the first reading throws and the next returns 2.
        /// </summary>
        [JsonProperty("Reads")]
        public int Reads => ++_reads == 1 ? throw new InvalidOperationException("Not yet.") : _reads;
    }
}
