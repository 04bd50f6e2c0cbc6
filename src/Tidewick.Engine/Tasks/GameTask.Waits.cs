using Tidewick.Engine.Tasks.Internals;

namespace Tidewick.Engine.Tasks;

// Waits on the frame loop. Each notices a cancellation when it is next looked at, never inside Cancel and never at its start,
// so a loop that restarts a cancelled wait cannot hang the frame.
public readonly partial struct GameTask
{
    /// <summary>Waits for scaled time, and at least until the next frame.</summary>
    /// <param name="token">As with every wait: noticed at the next poll, even if it is cancelled already.</param>
    public static GameTask Delay(double seconds, CancellationToken token = default) =>
        new PolledWait.Scaled(Clock.Time + seconds, token).Begin();

    /// <summary>Like <see cref="Delay"/>, but begins only when awaited, and allocates nothing.</summary>
    public static TimeWait Pause(double seconds, CancellationToken token = default) => new(Clock.Time + seconds, token);

    /// <summary>Like <see cref="Delay"/>, in real time, which the time scale does not touch.</summary>
    public static GameTask DelayReal(double seconds, CancellationToken token = default) =>
        new PolledWait.Real(Clock.RealTime + seconds, token).Begin();

    /// <summary>Waits for that many frames, at least one.</summary>
    public static GameTask DelayFrames(int count, CancellationToken token = default) =>
        new PolledWait.Frames(Clock.Frame + count, token).Begin();

    /// <summary>Resumes in the next frame, before its updates and ticks.</summary>
    public static FrameWait NextFrame(CancellationToken token = default) => NextFrame(FramePhase.TaskPolls, token);

    /// <summary>Resumes in the next frame, at the start of the phase.</summary>
    public static FrameWait NextFrame(FramePhase phase, CancellationToken token = default) =>
        new(phase, skipThisFrame: true, token);

    /// <summary>Resumes once this frame has been drawn, before its destroyed objects go.</summary>
    public static FrameWait EndOfFrame(CancellationToken token = default) =>
        new(FramePhase.EndOfFrame, skipThisFrame: false, token);

    /// <summary>Asks once a frame from the next one on, even if the condition holds now. A throw fails the task.</summary>
    public static GameTask WaitUntil(Func<bool> condition, CancellationToken token = default) =>
        new PolledWait.Condition(condition, awaited: true, token).Begin();

    /// <inheritdoc cref="WaitUntil"/>
    public static GameTask WaitWhile(Func<bool> condition, CancellationToken token = default) =>
        new PolledWait.Condition(condition, awaited: false, token).Begin();
}
