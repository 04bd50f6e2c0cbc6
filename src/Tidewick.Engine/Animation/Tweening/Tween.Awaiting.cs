/*
 * Lets code await a tween and tie that wait to a cancellation token. Plain waiters share one task,
 * which Kill completes however the tween ends. A wait with a token that can be cancelled gets its
 * own outcome instead, so that cancelling can fail it without failing the others.
 */
using Tidewick.Engine.Tasks;

namespace Tidewick.Engine.Animation.Tweening;

public abstract partial class Tween
{
    private CompletionSource? _ended;

    /// <summary>
    /// Once the tween has ended, nothing would complete a new source, so a finished task is
    /// returned.
    /// </summary>
    private GameTask Ended => IsActive ? (_ended ??= new CompletionSource()).Task : GameTask.Completed;

    /// <summary>Awaiting a tween resumes when it ends, whether it was completed or killed.</summary>
    public GameTask.Awaiter GetAwaiter() => Ended.GetAwaiter();

    /// <summary>A task that succeeds when the tween ends in any way. The token acts inside its <c>Cancel</c> call.</summary>
    public GameTask Wait(CancellationToken token = default, TweenCancel onCancel = TweenCancel.Kill)
    {
        if (!IsActive || !token.CanBeCanceled)
        {
            return Ended;
        }

        var outcome = new CompletionSource();
        WatchUntilEnd(outcome, onCancel, token).Forget();
        return outcome.Task;
    }

    private async GameTask WatchUntilEnd(CompletionSource outcome, TweenCancel onCancel, CancellationToken token)
    {
        var throws = false;
        var scheduler = GameEngine.Current.Tasks;
        using (token.Register(() => scheduler.RunOnMainThread(OnCancelled)))
        {
            await Ended;
        }

        if (!throws)
        {
            outcome.TrySetResult();
        }

        void OnCancelled()
        {
            // Set before Interrupt, because killing resumes WatchUntilEnd inside that call, and it
            // would report success before the cancellation is recorded.
            throws = onCancel >= TweenCancel.Throw;
            Interrupt(onCancel);
            if (throws)
            {
                outcome.TrySetCanceled(token);
            }
        }
    }

    private void Interrupt(TweenCancel how)
    {
        // A kind without a case here leaves the tween running.
        switch (how)
        {
            case TweenCancel.Kill or TweenCancel.KillAndThrow:
                Kill();
                break;
            case TweenCancel.KillWithCallback or TweenCancel.KillWithCallbackAndThrow:
                if (!IsOrphaned)
                {
                    // Comes before Kill, as Notify skips a tween that is no longer active.
                    NotifyCompleted();
                }

                Kill();
                break;
            case TweenCancel.Complete or TweenCancel.CompleteAndThrow:
                Complete();
                break;
            case TweenCancel.CompleteWithCallbacks or TweenCancel.CompleteWithCallbacksAndThrow:
                Complete(withCallbacks: true);
                break;
        }
    }
}
