namespace Tidewick.Game.Expedition.Jobs;

/// <summary>
/// The base of every job: its result task and its own cancellation. A kind does its work in <see cref="OnExecuteAsync"/>
/// and stops what it started in <see cref="OnCancel"/>.
/// </summary>
public abstract class Job : IJob
{
    private readonly CompletionSource<bool> _taskCompletionSource = new();
    private readonly CancellationToken _cancellationToken;
    private CancellationTokenSource? _cancellationTokenSource;
    private bool _canceling;

    protected Job()
    {
        _cancellationTokenSource = new CancellationTokenSource();
        _cancellationToken = _cancellationTokenSource.Token;
    }

    public virtual bool IsCancelable { get; set; }

    public virtual GameTask<bool> GetTask() => _taskCompletionSource.Task;

    public virtual async GameTask<bool> ExecuteAsync()
    {
        var result = false;
        try
        {
            if (!_cancellationToken.IsCancellationRequested)
            {
                result = await OnExecuteAsync(_cancellationToken);
            }
        }
        catch
        {
            // Whoever waits on the job through its runner must not wait forever; the caller still learns of the error.
            _taskCompletionSource.TrySetResult(false);
            throw;
        }

        // Work that Cancel stops may resume inside the call; its result must not pass for the job's own.
        if (_canceling)
        {
            return false;
        }

        _taskCompletionSource.TrySetResult(result);
        if (result)
        {
            OnFinish();
        }

        return result;
    }

    public virtual void Cancel()
    {
        _canceling = true;
        OnCancel();
        OnFinish();
        if (_cancellationTokenSource is { } source)
        {
            _cancellationTokenSource = null;
            source.Cancel();
            source.Dispose();
        }

        _taskCompletionSource.TrySetCanceled(_cancellationToken);
    }

    protected abstract GameTask<bool> OnExecuteAsync(CancellationToken cancellationToken);

    protected virtual void OnCancel()
    {
    }

    protected virtual void OnFinish()
    {
    }
}
