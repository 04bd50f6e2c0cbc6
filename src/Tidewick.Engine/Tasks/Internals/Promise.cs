using System.Runtime.ExceptionServices;

namespace Tidewick.Engine.Tasks.Internals;

/// <summary>
/// The state behind a task: settled once, awaited by any number. Promises are never pooled, so a task may be kept and
/// awaited again for as long as anyone likes.
/// </summary>
internal abstract class Promise
{
    // Changed under the lock, because a method begun on a worker may end on the main thread while its caller attaches.
    private volatile GameTaskStatus _status;
    private Action? _firstAwaiter;
    private List<Action>? _laterAwaiters;
    private ExceptionDispatchInfo? _error;
    private bool _observed;

    public GameTaskStatus Status => _status;

    public bool IsSettled => _status != GameTaskStatus.Pending;

    public void OnSettled(Action awaiter)
    {
        lock (this)
        {
            if (!IsSettled)
            {
                Enlist(awaiter);
                return;
            }
        }

        awaiter();
    }

    public bool TryCancel(CancellationToken token) => !IsSettled && TryFail(new OperationCanceledException(token));

    /// <summary>Cancels inside the token's <c>Cancel</c> call or, if another thread makes it, through the frame loop.</summary>
    public void CancelOn(CancellationToken token)
    {
        if (!token.CanBeCanceled)
        {
            return;
        }

        var scheduler = GameEngine.Running?.Tasks;
        var registration = token.Register(() =>
        {
            if (scheduler == null)
            {
                TryCancel(token);
            }
            else
            {
                scheduler.RunOnMainThread(() => TryCancel(token));
            }
        });
        OnSettled(() => registration.Unregister());
    }

    /// <summary>A cancellation exception cancels the task; any other faults it.</summary>
    public bool TryFail(Exception exception)
    {
        lock (this)
        {
            if (IsSettled)
            {
                return false;
            }

            _error = ExceptionDispatchInfo.Capture(exception);
            _status = exception is OperationCanceledException ? GameTaskStatus.Canceled : GameTaskStatus.Faulted;
        }

        ResumeAwaiters();
        if (_status == GameTaskStatus.Faulted && !_observed)
        {
            GameEngine.Running?.Tasks.Failures.Watch(this);
        }

        return true;
    }

    /// <summary>Hands the failure or the cancellation of a settled task, if any, to a caller that answers for it.</summary>
    public Exception? ObserveError()
    {
        _observed = true;
        return _error?.SourceException;
    }

    public void ThrowUnlessSucceeded()
    {
        if (!IsSettled)
        {
            throw new InvalidOperationException("The task has not finished. Await it: blocking would stop the frame loop.");
        }

        _observed = true;
        _error?.Throw();
    }

    public void LogFailure()
    {
        var logsCancellations = GameEngine.Running is { Tasks.LogsCancellations: true };
        if (_status == GameTaskStatus.Faulted || (_status == GameTaskStatus.Canceled && logsCancellations))
        {
            Log.Exception(ObserveError()!);
        }
    }

    public void LogFailureUnlessObserved()
    {
        if (!_observed)
        {
            var error = ObserveError()!;
            Log.Error($"A task failed and nobody awaited it: {error.Message}", error);
        }
    }

    protected bool TrySucceed<T>(ref T slot, T result)
    {
        lock (this)
        {
            if (IsSettled)
            {
                return false;
            }

            slot = result;
            _status = GameTaskStatus.Succeeded;
        }

        ResumeAwaiters();
        return true;
    }

    private void Enlist(Action awaiter)
    {
        if (_firstAwaiter == null)
        {
            _firstAwaiter = awaiter;
        }
        else
        {
            (_laterAwaiters ??= []).Add(awaiter);
        }
    }

    private void ResumeAwaiters()
    {
        var (first, later) = (_firstAwaiter, _laterAwaiters);
        (_firstAwaiter, _laterAwaiters) = (null, null);
        if (first != null)
        {
            Log.Guard(first);
            later?.ForEach(Log.Guard);
        }
    }
}

internal class Promise<T> : Promise
{
    private T _result = default!;

    public bool TrySucceed(T result) => TrySucceed(ref _result, result);

    /// <summary>Ends the way a settled task did.</summary>
    public void Follow(GameTask<T> task)
    {
        if (task.IsSucceeded)
        {
            TrySucceed(task.Result);
        }
        else
        {
            task.WithoutResult().PassErrorTo(this);
        }
    }

    public T GetResult()
    {
        ThrowUnlessSucceeded();
        return _result;
    }
}
