using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles.Saving;

namespace Tidewick.Game.Player.Profiles;

/// <summary>
/// Owns the live profile and decides when it is written: in the background after a change or a request, and at once when
/// the application pauses, regains focus or quits. The save thread sees only a snapshot, and meets the main thread only
/// under <see cref="MUTEX"/> and <see cref="DIRTY_MUTEX"/>, which are never held together.
/// </summary>
public sealed class ProfileManager : ILateTickable, IDisposable
{
    /// <summary>The seconds of real time between autosaves.</summary>
    public const double INTERVAL = 60;

    private const string CrashReportFolder = "CrashReports";

    /// <summary>Guards <see cref="_thread"/>.</summary>
    private static readonly Lock MUTEX = new();

    /// <summary>Guards <see cref="_dirty"/> and <see cref="_threadFailed"/>.</summary>
    private static readonly Lock DIRTY_MUTEX = new();

    private double _autosave;
    private long _stamp;
    private bool _initialized;
    private bool _appEventMutex;
    private bool _active;

    /// <summary>A save is requested for the next late tick.</summary>
    private bool _dirty;

    /// <summary>The last background write failed, so the next late tick writes on the main thread.</summary>
    private bool _threadFailed;

    private Task? _thread;

    static ProfileManager() => Statics.OnReset(() => OnSaveFromEditor = null);

    /// <summary>A hook for authoring tools. The game neither raises it nor listens.</summary>
    public static event Action? OnSaveFromEditor;

    /// <summary>Null until <see cref="IsReady"/>. Save sync may replace it, so ask again after a restart signal.</summary>
    public Profile Profile { get; set; } = null!;

    public bool IsReady => _initialized;

    private bool IsWriting
    {
        get
        {
            lock (MUTEX)
            {
                return _thread != null;
            }
        }
    }

    public static void SaveFromEditor() => OnSaveFromEditor?.Invoke();

    /// <summary>Writes the profile on the calling thread.</summary>
    /// <returns>False when the disk refused, which leaves the earlier save as it was.</returns>
    public static bool PersistProfile(Profile profile) => ProfileFile.Write(Json.Serialize(profile, ProfileFile.Formatting));

    /// <summary>
    /// Keeps the save as it was read at start beside the live one, once a run. Game code asks for it when it leaves out a
    /// part of the save that it cannot use, such as an item that no chain holds any more, which the next write loses.
    /// </summary>
    public static void KeepAsFound() => ProfileFile.KeepAsFound();

    /// <summary>Makes the profile the live one, and allows saving again if it was stopped.</summary>
    public void Initialize(Profile profile)
    {
        Profile = profile;
        _initialized = _active = true;
        _autosave = Clock.RealTime + INTERVAL;
        Log.Information($"[ProfileManager] Initialize: {profile.UserID}");
    }

    /// <summary>Does nothing while saving is stopped.</summary>
    /// <param name="force">
    /// Takes the snapshot now and writes it in the background, unless a write is still under way: then the next late tick
    /// tries again. Otherwise the next late tick saves.
    /// </param>
    public void Save(bool force = false)
    {
        if (!_active)
        {
            return;
        }

        if (!force || IsWriting)
        {
            RequestSave();
            return;
        }

        CountPlayTime();
        ProfileRecord.Dirty = false;
        lock (DIRTY_MUTEX)
        {
            _dirty = false;
        }

        if (_initialized)
        {
            StartSaveThread();
        }
    }

    /// <summary>Saves what was requested, what the save thread failed to write, or, once a minute, what changed.</summary>
    public void LateTick()
    {
        var now = Clock.RealTime;
        bool failed;
        bool requested;
        lock (DIRTY_MUTEX)
        {
            failed = _threadFailed;
            requested = _dirty || failed;
            _dirty = _threadFailed = false;
        }

        var due = ProfileRecord.Dirty && now > _autosave;
        if (!_initialized || !_active || (!requested && !due))
        {
            return;
        }

        _autosave = now + INTERVAL;
        Log.Information("[ProfileManager] autosave");
        if (failed)
        {
            WriteOnMainThread();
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
    public void Dispose() => WaitForSaveThread();

    [EventHandler(ApplicationEventSignal.PAUSE)]
    [EventHandler(ApplicationEventSignal.FOCUS)]
    [EventHandler(ApplicationEventSignal.QUIT)]
    private void OnApplicationEvent()
    {
        if (_appEventMutex || !_initialized || !_active)
        {
            return;
        }

        _appEventMutex = true;
        try
        {
            WaitForSaveThread();
            if (WriteOnMainThread())
            {
                Log.Information("[ProfileManager] Saved");
            }
        }
        finally
        {
            _appEventMutex = false;
        }
    }

    private void RequestSave()
    {
        lock (DIRTY_MUTEX)
        {
            _dirty = true;
        }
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
            Task thread;
            lock (MUTEX)
            {
                var snapshot = ProfileSnapshot.Take(Profile);
                thread = _thread = Task.Factory.StartNew(
                    () => Persist(snapshot), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            }

            // Tells the engine of the work, so that a stepped game does not race ahead of the disk.
            thread.AsGameTask().Forget();
        }
        catch (Exception exception)
        {
            Log.Warning($"[ProfileManager] Can't create thread to save Profile: {exception.Message}");
            Log.Exception(exception);
            lock (MUTEX)
            {
                _thread = null;
            }

            lock (DIRTY_MUTEX)
            {
                _threadFailed = false;
            }

            WriteOnMainThread();
        }
    }

    /// <summary>The save thread. It touches only the snapshot, the file and the guarded fields.</summary>
    private void Persist(ProfileSnapshot snapshot)
    {
        lock (DIRTY_MUTEX)
        {
            _threadFailed = false;
        }

        try
        {
            if (!ProfileFile.Write(snapshot.ToJson(ProfileFile.Formatting)))
            {
                MarkThreadFailed();
            }
        }
        catch (Exception exception)
        {
            MarkThreadFailed();
            Log.Exception(exception);
        }
        finally
        {
            lock (MUTEX)
            {
                _thread = null;
            }
        }
    }

    private void MarkThreadFailed()
    {
        lock (DIRTY_MUTEX)
        {
            _dirty = _threadFailed = true;
        }
    }

    /// <returns>False when the write failed. The next autosave then tries again, and not every frame.</returns>
    private bool WriteOnMainThread()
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

        ProfileRecord.Dirty = true;
        Log.Warning("[ProfileManager] The profile could not be written. The next autosave tries again.");
        return false;
    }

    private void WaitForSaveThread()
    {
        Task? thread;
        lock (MUTEX)
        {
            thread = _thread;
        }

        try
        {
            thread?.Wait();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private GameTask FinishWriting() => IsWriting ? GameTask.WaitWhile(() => IsWriting) : GameTask.Completed;
}
