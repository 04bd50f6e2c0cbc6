namespace Tidewick.Game.App.Queue;

/// <summary>
/// A deferred flow that the <see cref="IActionQueue"/> runs when no other runs. Its producer makes it; the queue injects it
/// just before it starts. The flow ends in <see cref="Complete"/> when it has finished, or in <see cref="Terminate"/> when
/// it is abandoned; until then the queue starts nothing else.
/// </summary>
public abstract class QueueAction : IEventListener
{
    private Action? _terminate;
    private Action? _complete;

    /// <summary>Set when the queue has started the action.</summary>
    public bool Executed { get; private set; }

    /// <summary>Set once the action has completed, terminated or been disposed.</summary>
    public bool Disposed { get; private set; }

    public virtual bool IsListenerActive => Executed && !Disposed;

    public virtual bool IsListenerKilled => Disposed;

    /// <summary>A transient action does not count against the queue's limit.</summary>
    public virtual bool Transient => false;

    /// <summary>Asked just before the action starts; false drops it.</summary>
    public virtual bool Valid => true;

    /// <summary>An override calls the base first, then starts its flow.</summary>
    public virtual void Execute(Action terminate, Action complete)
    {
        _terminate = terminate;
        _complete = complete;
        Executed = true;
    }

    /// <summary>Abandons the flow. An override releases what it holds, then calls the base.</summary>
    public virtual void Terminate()
    {
        _terminate?.Invoke();
        Dispose();
    }

    /// <summary>Ends the flow; the queue moves on inside this call.</summary>
    public virtual void Complete()
    {
        _complete?.Invoke();
        Dispose();
    }

    /// <summary>
    /// Completes the action once the stage has ended, however it ends, unless the flow has ended first. An action that
    /// waits for a window calls it with the window's last stage, so that a window destroyed without its callback still
    /// lets the queue go on.
    /// </summary>
    protected async GameTask CompleteAfter(GameTask stage)
    {
        try
        {
            await stage;
        }
        finally
        {
            if (!Disposed)
            {
                Complete();
            }
        }
    }

    /// <summary>Drops both callbacks, so a later completion or termination reaches no one.</summary>
    public virtual void Dispose()
    {
        _terminate = null;
        _complete = null;
        Disposed = true;
    }

    /// <summary>
    /// The queue forgets the action without starting it: refused, invalid, over the limit or cleared when a state is left.
    /// An action that holds something others wait for, such as a window's model, ends it here. Most hold nothing.
    /// </summary>
    public virtual void Drop()
    {
    }

    public override string ToString() => GetType().FullName ?? GetType().Name;
}
