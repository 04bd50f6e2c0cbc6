/*
 * Turns a check made on the frame loop into a task. Begin registers the wait with the engine's
 * scheduler, a WaitList calls Poll until the promise is settled, and the nested classes supply the
 * check.
 */
namespace Tidewick.Engine.Tasks.Internals;

/// <summary>A wait that is looked at once a frame, from the next frame on.</summary>
internal abstract class PolledWait(CancellationToken token) : Promise<Nothing>
{
    public GameTask Begin()
    {
        GameEngine.Current.Tasks.Poll(this);
        return new GameTask(this);
    }

    public void Poll()
    {
        try
        {
            // Tested before IsOver, so a wait that is both cancelled and due ends as cancelled,
            // and its condition is not called.
            if (token.IsCancellationRequested)
            {
                TryCancel(token);
            }
            else if (IsOver())
            {
                TrySucceed(default);
            }
        }
        catch (Exception exception)
        {
            TryFail(exception);
        }
    }

    protected abstract bool IsOver();

    public sealed class Scaled(double end, CancellationToken token) : PolledWait(token)
    {
        /// <summary>
        /// Comparing with NaN is false at any time, so without the second test such a wait would
        /// never end.
        /// </summary>
        protected override bool IsOver() => Clock.Time >= end || double.IsNaN(end);
    }

    public sealed class Real(double end, CancellationToken token) : PolledWait(token)
    {
        protected override bool IsOver() => Clock.RealTime >= end || double.IsNaN(end);
    }

    public sealed class Frames(int end, CancellationToken token) : PolledWait(token)
    {
        protected override bool IsOver() => Clock.Frame >= end;
    }

    public sealed class Condition(Func<bool> condition, bool awaited, CancellationToken token) : PolledWait(token)
    {
        protected override bool IsOver() => condition() == awaited;
    }
}
