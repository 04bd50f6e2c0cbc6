using Tidewick.Game.App.Queue;

namespace Tidewick.Game.UI.Windows;

/// <summary>
/// A window that waits its turn in the action queue. It opens when the queue reaches it, unless it has waited longer than
/// its time-out, and tells the queue that it is done when the window has closed.
/// </summary>
public sealed class WindowShowAction<T> : QueueAction
    where T : WindowModel
{
    public WindowShowAction(T model, float timeout)
    {
        Model = model;
        Timeout = timeout;
        Enqueue = Clock.RealTime;
    }

    public T Model { get; }

    /// <summary>Seconds of real time that the window may wait.</summary>
    public float Timeout { get; }

    /// <summary>The real time since start-up at which the window began to wait.</summary>
    public double Enqueue { get; }

    public override bool Transient => true;

    [Inject] private WindowManager WindowManager { get; init; } = null!;

    public override void Execute(Action terminate, Action complete)
    {
        base.Execute(terminate, complete);
        if (Timeout < Clock.RealTime - Enqueue)
        {
            Model.Destroy();
            Complete();
            return;
        }

        Start().Forget();
    }

    // Destroying the model ends the wait in Start, which completes the action before the termination finds it.
    public override void Terminate()
    {
        Model.Destroy();
        base.Terminate();
    }

    /// <summary>Never started: whoever waits on the window's stages hears that it will not come.</summary>
    public override void Drop() => Model.Destroy();

    public async GameTask Start()
    {
        try
        {
            await WindowManager.Show(Model).HideCompletion;
        }
        finally
        {
            Complete();
        }
    }
}
