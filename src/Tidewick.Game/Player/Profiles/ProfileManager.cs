using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles.Saving;

namespace Tidewick.Game.Player.Profiles;

/// <summary>
/// Owns the live profile and decides when it is written: in the background after a change or a request, and at once when
/// the application pauses, regains focus or quits. The save thread sees only a snapshot and reports only by its result.
/// </summary>
public sealed class ProfileManager : ILateTickable, IDisposable
{
    /// <summary>The seconds of real time between autosaves.</summary>
    public const double INTERVAL = 60;

    private const string CrashReportFolder = "CrashReports";

    private double _autosave;
    private long _stamp;
    private bool _active;
    private bool _requested;
    private bool _appEventMutex;
    private Task<SaveOutcome>? _thread;

    static ProfileManager() => Statics.OnReset(() => OnSaveFromEditor = null);

    /// <summary>A hook for authoring tools. The game neither raises it nor listens.</summary>
    public static event Action? OnSaveFromEditor;

    private enum SaveOutcome
    {
        Written,
        RefusedByDisk,
        Faulted,
    }

    /// <summary>Null until <see cref="IsReady"/>. Save sync may replace it, so ask again after a restart signal.</summary>
    public Profile Profile { get; set; } = null!;

    public bool IsReady { get; private set; }

    private bool IsWriting => _thread is { IsCompleted: false };

    public static void SaveFromEditor() => OnSaveFromEditor?.Invoke();

    /// <summary>Writes the profile on the calling thread.</summary>
    /// <returns>False when the disk refused, which leaves the earlier save as it was.</returns>
    public static bool PersistProfile(Profile profile) => ProfileFile.Write(Json.Serialize(profile, ProfileFile.Formatting));

    /// <summary>Makes the profile the live one, and allows saving again if it was stopped.</summary>
    public void Initialize(Profile profile)
    {
        Profile = profile;
        IsReady = _active = true;
        _autosave = Clock.RealTime + INTERVAL;
        Log.Information($"[ProfileManager] Initialize: {profile.UserID}");
    }

    /// <summary>Saves in the background, whether or not anything changed. Does nothing while saving is stopped.</summary>
    /// <param name="force">Takes the snapshot now instead of at the end of the frame, unless a save is still under way.</param>
    public void Save(bool force = false)
    {
        if (!_active)
        {
            return;
        }

        _requested = !force || IsWriting;
        if (!_requested)
        {
            CountPlayTime();
            ProfileRecord.Reset();
            StartSaveThread();
        }
    }

    public void LateTick()
    {
        if (!_active || IsWriting)
        {
            return;
        }

        var faulted = CollectSaveThread() == SaveOutcome.Faulted;
        if (!faulted && !_requested && !(ProfileRecord.Dirty && Clock.RealTime > _autosave))
        {
            return;
        }

        _requested = false;
        _autosave = Clock.RealTime + INTERVAL;
        Log.Information("[ProfileManager] autosave");
        if (faulted)
        {
            SaveOnMainThread();
        }
        else
        {
            Save(force: true);
        }
    }

    /// <summary>Stops saving until the next <see cref="Initialize"/>, and waits for a save that is under way.</summary>
    /// <returns>False when saving was stopped already.</returns>
    public async GameTask<bool> LockCheats()
    {
        if (!_active)
        {
            return false;
        }

        _active = false;
        await FinishWriting();
        return true;
    }

    /// <summary>Stops saving and deletes all the game's files but snapshots and crash reports. The live profile stays.</summary>
    public async GameTask Cleanup()
    {
        if (!await LockCheats())
        {
            Log.Warning("[ProfileManager] Awaiting to cleanup profile...");

            // Whoever stopped the saving may still be waiting for a write, which would bring the file back.
            await FinishWriting();
        }

        Persistent.DeleteDirectoryContent(
            Persistent.PATH,
            path => Path.GetFileName(path) is not (Constants.SNAP_SHOT_DIR or CrashReportFolder));
    }

    /// <summary>Lets no write outlive the game's hold on its data folder.</summary>
    public void Dispose() => CollectSaveThread();

    [EventHandler(ApplicationEventSignal.PAUSE)]
    [EventHandler(ApplicationEventSignal.FOCUS)]
    [EventHandler(ApplicationEventSignal.QUIT)]
    private void OnApplicationEvent()
    {
        if (_appEventMutex || !_active)
        {
            return;
        }

        _appEventMutex = true;
        CollectSaveThread();
        if (SaveOnMainThread())
        {
            Log.Information("[ProfileManager] Saved");
        }

        _appEventMutex = false;
    }

    private static SaveOutcome Persist(ProfileSnapshot snapshot)
    {
        try
        {
            return ProfileFile.Write(snapshot.ToJson(ProfileFile.Formatting)) ? SaveOutcome.Written : SaveOutcome.RefusedByDisk;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return SaveOutcome.Faulted;
        }
    }

    // Not a request: that would try again, and fail again, in every frame.
    private static void RetryAtNextAutosave()
    {
        ProfileRecord.Dirty = true;
        Log.Warning("[ProfileManager] The profile could not be written. The next autosave tries again.");
    }

    private void CountPlayTime()
    {
        var now = (long)Clock.Time;
        Profile.Timespend += now - _stamp;
        _stamp = now;
    }

    private void StartSaveThread()
    {
        try
        {
            var snapshot = ProfileSnapshot.Take(Profile);
            _thread = Task.Factory.StartNew(
                () => Persist(snapshot), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

            // Tells the engine of the work, so that a stepped game does not race ahead of the disk.
            _thread.AsGameTask().Forget();
        }
        catch (Exception exception)
        {
            Log.Warning($"[ProfileManager] Can't create thread to save Profile: {exception.Message}");
            Log.Exception(exception);
            SaveOnMainThread();
        }
    }

    /// <summary>Waits for the save thread, if there is one, and takes its result.</summary>
    private SaveOutcome? CollectSaveThread()
    {
        var outcome = _thread?.Result;
        _thread = null;
        if (outcome == SaveOutcome.RefusedByDisk)
        {
            RetryAtNextAutosave();
        }

        return outcome;
    }

    private bool SaveOnMainThread()
    {
        try
        {
            if (PersistProfile(Profile))
            {
                return true;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        RetryAtNextAutosave();
        return false;
    }

    private GameTask FinishWriting() => IsWriting ? GameTask.WaitWhile(() => IsWriting) : GameTask.Completed;
}
