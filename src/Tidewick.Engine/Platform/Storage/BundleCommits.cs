using System.Runtime.ExceptionServices;

namespace Tidewick.Engine.Platform.Storage;

/// <summary>
/// The bundle versions that this run has stored, and the background work that puts each on the disk with its ready flag.
/// A stored version is whole for this run from the moment its folder is renamed into place: the system's cache holds its
/// files, and a killed process leaves them there. Only a power cut could still lose them, so the flag that tells a later
/// start that the version is whole is written once the files are flushed, and never before.
/// </summary>
/// <remarks>Safe on any thread.</remarks>
internal sealed class BundleCommits
{
    private static readonly ParallelOptions Together = new() { MaxDegreeOfParallelism = 8 };

    private readonly Lock _gate = new();

    // Each version's folder, with the mark of the store that made it, so that a version cleared and stored again is told apart.
    private readonly Dictionary<string, object> _whole = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _pending = new(StringComparer.Ordinal);
    private Task? _worker;

    /// <summary>Whether this run stored the version and nobody cleared it since, whatever its flag's state.</summary>
    public bool Holds(string version)
    {
        lock (_gate)
        {
            return _whole.ContainsKey(version);
        }
    }

    /// <summary>Takes a version that has just been renamed into place. Its flag waits for <see cref="Start"/>.</summary>
    public void Add(string version)
    {
        var mark = new object();
        lock (_gate)
        {
            _whole[version] = mark;
            _pending[version] = mark;
        }
    }

    /// <summary>Forgets every version below the folder, and writes no flag for any of them from now on.</summary>
    public void Forget(string folder)
    {
        var prefix = folder + Path.DirectorySeparatorChar;
        lock (_gate)
        {
            _whole.Keys.Where(version => version.StartsWith(prefix, StringComparison.Ordinal)).ToList().ForEach(version => _whole.Remove(version));
            _pending.Keys.Where(version => version.StartsWith(prefix, StringComparison.Ordinal)).ToList().ForEach(version => _pending.Remove(version));
        }
    }

    /// <summary>Begins to commit, on a worker thread, whatever waits; returns at once.</summary>
    public void Start()
    {
        lock (_gate)
        {
            if (_worker == null && _pending.Count > 0)
            {
                _worker = Task.Run(Drain);
            }
        }
    }

    /// <summary>Commits whatever waits, and returns once it is done; the versions that this run stored are then forgotten.</summary>
    public void Settle()
    {
        Start();
        while (true)
        {
            Task? worker;
            lock (_gate)
            {
                worker = _worker;
                if (worker == null)
                {
                    _whole.Clear();
                    return;
                }
            }

            worker.Wait();
        }
    }

    private void Drain()
    {
        while (true)
        {
            KeyValuePair<string, object>[] batch;
            lock (_gate)
            {
                batch = [.. _pending];
                if (batch.Length == 0)
                {
                    _worker = null;
                    return;
                }
            }

            // The versions of one download go together, as their files do.
            Parallel.ForEach(batch, Together, pending =>
            {
                Log.Guard(() => Commit(pending.Key, pending.Value));

                // Whatever went wrong, a version is tried once.
                Drop(pending.Key, pending.Value);
            });
        }
    }

    private void Commit(string version, object mark)
    {
        try
        {
            FlushTree(version);
            if (Flag(version, mark))
            {
                DiskFlush.Folder(version);
                DiskFlush.Folder(Path.GetDirectoryName(version)!);
            }
        }
        catch (Exception refused) when (AtomicFile.IsFileError(refused))
        {
            if (Drop(version, mark))
            {
                // Whole for this run still; a later start finds no flag, deletes the version and fetches it again.
                Log.Warning($"[Cache] {Name(version)} could not be put on the disk, so the next start fetches it again: {refused.Message}");
            }
        }
    }

    /// <summary>Writes the ready flag, unless the version was cleared or stored anew meanwhile.</summary>
    private bool Flag(string version, object mark)
    {
        // Under the gate, so that a version being cleared never gets its flag back. An empty file costs no flush of its own.
        lock (_gate)
        {
            if (!_pending.TryGetValue(version, out var pending) || pending != mark)
            {
                return false;
            }

            File.Create(Path.Combine(version, BundleCache.ReadyFlag)).Dispose();
            _pending.Remove(version);
            return true;
        }
    }

    /// <summary>Takes the version off the list. False when it was cleared or stored anew meanwhile.</summary>
    private bool Drop(string version, object mark)
    {
        lock (_gate)
        {
            return _pending.TryGetValue(version, out var pending) && pending == mark && _pending.Remove(version);
        }
    }

    /// <summary>Flushes every file below the folder, then every folder from the deepest up, so that the names last too.</summary>
    /// <remarks>
    /// The files go several at once: the system puts flushes that wait together on the disk in one go, where one after the
    /// other each would wait for a whole round of the disk's bookkeeping.
    /// </remarks>
    private static void FlushTree(string version)
    {
        var everything = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint };
        try
        {
            Parallel.ForEach(Directory.EnumerateFiles(version, "*", everything), Together, static file =>
            {
                using var handle = File.OpenHandle(file, FileMode.Open, FileAccess.ReadWrite);
                DiskFlush.File(handle, file);
            });
        }
        catch (AggregateException refused) when (refused.InnerExceptions.All(AtomicFile.IsFileError))
        {
            ExceptionDispatchInfo.Throw(refused.InnerExceptions[0]);
        }

        foreach (var folder in Directory.EnumerateDirectories(version, "*", everything).OrderByDescending(folder => folder.Length))
        {
            DiskFlush.Folder(folder);
        }
    }

    private static string Name(string version) => $"{Path.GetFileName(Path.GetDirectoryName(version))}/{Path.GetFileName(version)}";
}
