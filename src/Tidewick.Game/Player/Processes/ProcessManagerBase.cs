using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Processes;

/// <summary>
/// Runs the saved timers of one kind, which go on while the game is closed. It finishes at most one a tick, the earliest
/// first, so a completed process may wait in the record for its turn while <see cref="HasProcess"/> is false already.
/// </summary>
public abstract class ProcessManagerBase<TKey, TItem, TRecord> : IProcessManager<TKey>, IEventListener, IDisposable
    where TKey : notnull
    where TItem : ProcessItemBase<TKey>, new()
    where TRecord : ProcessRecord<TKey, TItem>
{
    private readonly Dictionary<TKey, ProcessModel<TKey, TItem>> _processes = [];
    private readonly SortedList<long, ProcessModel<TKey, TItem>> _sortedProcesses = new(new DuplicateKeyComparer());

    // The processes to finish in this update; empty between updates.
    private readonly List<ProcessModel<TKey, TItem>> _removeCache = [];
    private bool _enabled;
    private bool _initialized;
    private bool _disposed;

    /// <summary>Includes the completed processes that await their turn.</summary>
    public IReadOnlyDictionary<TKey, ProcessModel<TKey, TItem>> Processes => _processes;

    public bool IsListenerActive => _enabled && !_disposed;

    public bool IsListenerKilled => _disposed;

    [Inject] protected ProfileManager ProfileManager { get; private init; } = null!;
    [Inject] protected IExpeditionContext Context { get; private init; } = null!;
    [Inject] protected EventDispatcher Dispatcher { get; private init; } = null!;

    /// <summary>Where the processes are saved.</summary>
    protected abstract TRecord Record { get; }

    [Inject] private ProcessManagerService ProcessManagerService { get; init; } = null!;

    /// <summary>Resumes the saved processes and ticks once. Call it when whatever the finish hook needs is in place.</summary>
    public void Initialize()
    {
        _enabled = _initialized = true;
        ProcessManagerService.Register(this);
        foreach (var (key, item) in Record.Processes)
        {
            TryAddProcess(key, item);
        }

        UpdateProcesses();
    }

    public void Tick()
    {
        if (_enabled && !_disposed)
        {
            UpdateProcesses();
        }
    }

    /// <summary>
    /// Starts a process for a key of which <see cref="HasProcess"/> is false. A completed one that still awaits its turn is
    /// finished first, so that its outcome is not lost; if that starts the key's next process, no second one is started.
    /// </summary>
    /// <param name="guid">The GUID of the object's asset, for analytics.</param>
    /// <param name="name">The name of the object's asset, for analytics.</param>
    /// <param name="duration">In seconds.</param>
    /// <exception cref="InvalidOperationException">A process is running for the key.</exception>
    public void StartProcess(TKey key, string? guid, string? name, long duration)
    {
        if (!MakeWayFor(key))
        {
            return;
        }

        var item = new TItem();
        item.Initialize(key, guid, name, TimeMachine.NowUnixSeconds() + duration);
        Record.AddProcess(item);
        var process = TryAddProcess(key, item);
        OnProcessStart(item);
        Dispatcher.Dispatch(new ProcessEvent(ProcessEvent.ADD, process));
    }

    /// <summary>Before <see cref="Initialize"/> it answers from the record.</summary>
    /// <param name="process">Also set for a completed process that awaits its turn.</param>
    /// <returns>Whether the key has a process with time left.</returns>
    public bool TryGetProcessItem(TKey key, [NotNullWhen(true)] out ProcessModel<TKey, TItem>? process)
    {
        process = _initialized ? _processes.GetValueOrDefault(key) : FindOrRestore(key);
        return process is { IsCompleted: false };
    }

    /// <summary>Whether the key has a process with time left.</summary>
    public bool HasProcess(TKey key) => TryGetProcessItem(key, out _);

    /// <summary>The seconds left; 0 when there is no process or it is completed.</summary>
    public long GetProcessRemaining(TKey key) => TryGetProcessItem(key, out var process) ? process.Remaining : 0;

    public void RemoveProcess(TKey key, bool silent = false)
    {
        if (FindOrRestore(key) is { } process)
        {
            RemoveProcess(process, silent);
        }
    }

    /// <inheritdoc cref="IProcessManager{TKey}.RemoveProcess"/>
    /// <exception cref="ArgumentOutOfRangeException">The process has ended already.</exception>
    public void RemoveProcess(ProcessModel<TKey, TItem> process, bool silent = false)
    {
        // Its entry goes first, since the finish hook may start the key's next process.
        _sortedProcesses.RemoveAt(_sortedProcesses.IndexOfValue(process));
        RemoveProcessInternal(process, silent);
    }

    public void Clear()
    {
        _enabled = false;
        foreach (var process in _processes.Values)
        {
            process.Dispose();
        }

        _processes.Clear();
        _sortedProcesses.Clear();
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        _disposed = true;
        OnDispose();
    }

    /// <summary>The item is in the record; <see cref="ProcessEvent.ADD"/> follows.</summary>
    protected virtual void OnProcessStart(TItem item)
    {
    }

    /// <summary>The item has left the record; <see cref="ProcessEvent.REMOVE"/> follows.</summary>
    /// <param name="onStart">False for every removal, also of a process that ran out while the game was closed.</param>
    protected virtual void OnProcessFinish(TItem item, bool onStart)
    {
    }

    protected virtual void OnDispose()
    {
    }

    private void UpdateProcesses()
    {
        if (_sortedProcesses.Count > 0 && _sortedProcesses.GetValueAtIndex(0) is { IsCompleted: true } earliest)
        {
            _sortedProcesses.RemoveAt(0);
            _removeCache.Add(earliest);
        }

        for (var index = 0; index < _removeCache.Count; index++)
        {
            RemoveProcessInternal(_removeCache[index], silent: false);
        }

        _removeCache.Clear();
    }

    /// <summary>Removes all of the process but its entry in the sorted list, before the hook runs.</summary>
    private void RemoveProcessInternal(ProcessModel<TKey, TItem> process, bool silent)
    {
        Record.RemoveProcess(process.Key);
        process.Dispose();
        _processes.Remove(process.Key);
        if (!silent)
        {
            FinishProcess(process, onStart: false);
        }
    }

    private void FinishProcess(ProcessModel<TKey, TItem> process, bool onStart)
    {
        OnProcessFinish(process.Record, onStart);
        Dispatcher.Dispatch(new ProcessEvent(ProcessEvent.REMOVE, process));
    }

    private bool MakeWayFor(TKey key)
    {
        if (FindOrRestore(key) is not { } previous)
        {
            return true;
        }

        if (!previous.IsCompleted)
        {
            throw new InvalidOperationException($"{GetType().Name} already runs a process for {key}.");
        }

        RemoveProcess(previous);
        return !_processes.ContainsKey(key);
    }

    private ProcessModel<TKey, TItem>? FindOrRestore(TKey key) =>
        _processes.GetValueOrDefault(key) ?? (Record.Processes.TryGetValue(key, out var item) ? TryAddProcess(key, item) : null);

    private ProcessModel<TKey, TItem> TryAddProcess(TKey key, TItem item)
    {
        if (!_processes.TryGetValue(key, out var process))
        {
            process = new ProcessModel<TKey, TItem>(this, key, item);
            _processes.Add(key, process);
            _sortedProcesses.Add(item.Timestamp, process);
        }

        return process;
    }
}
