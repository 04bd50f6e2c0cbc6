namespace Tidewick.Game.App.Queue;

/// <summary>
/// Runs one action that the queue started, then the side actions handed to it meanwhile, and tells the queue when the run
/// has ended. It forgets its current action before it calls back, so a nested termination finds nothing left to end.
/// </summary>
public sealed class ActionQueueExecutor
{
    private readonly QueueActionGroup _queue = new("Execution", limitless: true);

    private QueueAction? _current;
    private Action? _onTerminate;
    private Action? _onComplete;
    private bool _terminating;

    public ActionQueueExecutor(QueueAction action, Action onTerminate, Action onComplete)
    {
        Action = action;
        _current = action;
        _onTerminate = onTerminate;
        _onComplete = onComplete;
    }

    /// <summary>The action with which the queue began this run.</summary>
    public QueueAction Action { get; }

    public bool Disposed { get; private set; }

    /// <summary>The action that runs now: the first one, then each side action in turn.</summary>
    public QueueAction? Current => _current;

    public void Start()
    {
        if (_current != null)
        {
            Run(_current);
        }
    }

    /// <summary>Lets the action follow the running one, ahead of everything that waits in the queue.</summary>
    public void Enqueue(int priority, QueueAction action)
    {
        if (Disposed)
        {
            throw new InvalidOperationException("Enqueue " + action);
        }

        _queue.Enqueue(priority, action);
    }

    /// <summary>Ends the run: the current action terminates, and the side actions only clean up.</summary>
    public void Terminate()
    {
        // An action may complete from inside its termination; then nothing more may start.
        _terminating = true;
        _current?.Terminate();
        _current = null;
        var terminate = _onTerminate;
        _onTerminate = null;
        terminate?.Invoke();
        Dispose();
    }

    public override string ToString() => _current?.GetType().FullName ?? "Empty Executor";

    private void Run(QueueAction action)
    {
        Log.Information($"[ActionQueueExecutor] Execute {action}");
        action.Execute(OnActionTerminate, OnActionComplete);
    }

    private void OnActionComplete()
    {
        if (_current == null)
        {
            Log.Error("[ActionQueueExecutor] Complete: already terminated!");
            return;
        }

        Log.Information($"[ActionQueueExecutor] Complete: {_current} - ({_current.GetType().FullName})");
        _current = null;
        while (!_terminating && _queue.TryDequeue(out var next))
        {
            if (next.Valid)
            {
                _current = next;
                Run(next);
                return;
            }

            next.Drop();
        }

        var complete = _onComplete;
        _onComplete = null;
        _onTerminate = null;
        complete?.Invoke();
        Dispose();
    }

    private void OnActionTerminate()
    {
        if (_current == null)
        {
            Log.Error("[ActionQueueExecutor] Terminate: already terminated!");
            return;
        }

        Log.Information($"[ActionQueueExecutor] Terminate: {_current} - ({_current.GetType().FullName})");
        _current = null;
        var terminate = _onTerminate;
        _onTerminate = null;
        _onComplete = null;
        terminate?.Invoke();
        Dispose();
    }

    private void Dispose()
    {
        if (Disposed)
        {
            return;
        }

        Disposed = true;
        _current = null;
        _onTerminate = null;
        _onComplete = null;

        // Never started, so they hold no callbacks: only their own clean-up runs.
        while (_queue.TryDequeue(out var left))
        {
            left.Terminate();
        }
    }
}
