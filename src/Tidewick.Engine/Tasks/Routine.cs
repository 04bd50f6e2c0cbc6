namespace Tidewick.Engine.Tasks;

/// <summary>
/// A running iterator, started by <see cref="Component.StartRoutine"/>. Unlike an async method it needs no token: once
/// stopped, nothing more of it runs but its <c>finally</c> blocks. What it throws is logged and stops it.
/// </summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> _steps;
    private readonly List<Routine> _running;
    private readonly CompletionSource _completion = new();
    private readonly Action _advance;
    private Wait _wait;
    private bool _inStep;

    internal Routine(IEnumerator<Wait> steps, List<Routine> running)
    {
        _steps = steps;
        _running = running;
        _advance = Advance;
        running.Add(this);
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Succeeds when the routine has run to its end, and is cancelled when it was stopped.</summary>
    public GameTask Completion => _completion.Task;

    /// <summary>Harmless when the routine has ended. Called from within, it takes effect at the next wait.</summary>
    public void Stop()
    {
        if (IsRunning)
        {
            IsRunning = false;
            if (!_inStep)
            {
                End(finished: false);
            }
        }
    }

    internal void Advance()
    {
        if (!IsRunning)
        {
            return;
        }

        var finished = Step();
        if (finished || !IsRunning)
        {
            End(finished);
        }
        else
        {
            var phase = _wait.IsEndOfFrame ? FramePhase.EndOfFrame : FramePhase.TaskPolls;
            GameEngine.Current.Tasks.Resume(_advance, phase, skipThisFrame: !_wait.IsEndOfFrame);
        }
    }

    private bool Step()
    {
        _inStep = true;
        try
        {
            if (!_wait.IsOver())
            {
                return false;
            }

            var finished = !_steps.MoveNext();
            _wait = finished ? default : _steps.Current;
            return finished;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            IsRunning = false;
            return false;
        }
        finally
        {
            _inStep = false;
        }
    }

    private void End(bool finished)
    {
        IsRunning = false;
        _running.Remove(this);
        Log.Guard(_steps, static steps => steps.Dispose());
        _ = finished ? _completion.TrySetResult() : _completion.TrySetCanceled();
    }
}
