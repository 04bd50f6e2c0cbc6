using System.Collections.Concurrent;
using System.Diagnostics;
using Tidewick.Engine.Tasks.Internals;
using Tidewick.Engine.Timing;

namespace Tidewick.Engine.Tasks;

/// <summary>
/// Resumes waiting tasks from the frame loop, each at the start of its phase, and is the way back from other threads.
/// What still waits when the engine stops never resumes.
/// </summary>
public sealed class GameTaskScheduler : IDisposable
{
    private readonly FrameClock _clock;
    private readonly WaitList[] _waits = [.. Enum.GetValues<FramePhase>().Select(_ => new WaitList())];
    private readonly ConcurrentQueue<Action> _posts = new();
    private readonly object _backgroundGate = new();
    private volatile int _backgroundWork;
    private int _news;
    private int _newsShown;
    private volatile int _mainThread = Environment.CurrentManagedThreadId;
    private volatile bool _stopped;

    internal GameTaskScheduler(FrameLoop loop, FrameClock clock)
    {
        _clock = clock;
        Failures = new UnobservedFailures(() => clock.RealTime);
        loop.Add(FramePhase.HostEvents, () => _mainThread = Environment.CurrentManagedThreadId);
        loop.Add(FramePhase.TaskPolls, RunPosts);
        loop.Add(FramePhase.TaskPolls, Failures.ReportOverdue);
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            loop.Add(phase, () => _waits[(int)phase].Run(clock.Frame, clock.Time));
        }
    }

    /// <summary>Whether the caller is on the thread that runs the frames.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThread;

    /// <summary>True while another thread does something that the game awaits.</summary>
    public bool HasBackgroundWork => _backgroundWork > 0;

    /// <summary>A debugging aid: forgotten tasks log their cancellation as they do a failure.</summary>
    public bool LogsCancellations { get; set; }

    internal UnobservedFailures Failures { get; }

    /// <summary>
    /// Runs the action on the main thread at the next task polls. Safe on any thread. Take hold of the scheduler before
    /// leaving the main thread: a late post is then dropped instead of reaching the next engine.
    /// </summary>
    public void Post(Action action)
    {
        if (!_stopped)
        {
            _posts.Enqueue(action);
        }
    }

    /// <summary>Runs the action at once on the main thread, and posts it from any other.</summary>
    public void RunOnMainThread(Action action)
    {
        if (IsMainThread && !_stopped)
        {
            action();
        }
        else
        {
            Post(action);
        }
    }

    /// <summary>
    /// Blocks, in real time, until all background work has handed in its results, which the next frame then delivers.
    /// A stepped loop calls it between frames, or game time would race ahead of the disk and the network.
    /// </summary>
    /// <returns>False when the time ran out first.</returns>
    public bool WaitForBackgroundWork(TimeSpan timeout) => Wait(timeout, orNews: false);

    /// <summary>
    /// As <see cref="WaitForBackgroundWork"/>, but ends early once work still under way has <see cref="Notify">news</see>
    /// that the next frame shows, such as how much of a download has arrived. A stepped loop that plays what a player sees
    /// calls it, so that the progress of a long download moves on screen as it would in real time.
    /// </summary>
    /// <returns>False when the time ran out first.</returns>
    public bool WaitForBackgroundWorkOrNews(TimeSpan timeout) => Wait(timeout, orNews: true);

    void IDisposable.Dispose()
    {
        _stopped = true;
        _posts.Clear();
        Array.ForEach(_waits, static waits => waits.Close());
        Failures.ReportAll();
    }

    /// <summary>Tells a stepped loop that background work under way has news for the next frame. Safe on any thread.</summary>
    internal void Notify()
    {
        lock (_backgroundGate)
        {
            _news++;
            Monitor.PulseAll(_backgroundGate);
        }
    }

    /// <summary>Returns what the work must call once, on any thread, when it is done.</summary>
    internal Action BeginBackgroundWork(Action resume)
    {
        CountBackgroundWork(1);
        return () =>
        {
            Post(resume);
            CountBackgroundWork(-1);
        };
    }

    internal void Resume(Action resume, FramePhase phase, bool skipThisFrame) =>
        _waits[(int)phase].Add(skipThisFrame ? _clock.Frame + 1 : _clock.Frame, resume);

    /// <summary>From the next frame on, at the task polls, once the scaled time has come or the token has fired.</summary>
    internal void ResumeAt(double time, CancellationToken token, Action resume) =>
        _waits[(int)FramePhase.TaskPolls].Add(_clock.Frame + 1, resume, time, token);

    internal void Poll(PolledWait wait) => _waits[(int)FramePhase.TaskPolls].Add(_clock.Frame + 1, wait);

    private bool Wait(TimeSpan timeout, bool orNews)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        lock (_backgroundGate)
        {
            try
            {
                while (HasBackgroundWork && !(orNews && _news != _newsShown))
                {
                    var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), deadline);
                    if (left <= TimeSpan.Zero || !Monitor.Wait(_backgroundGate, left))
                    {
                        return !HasBackgroundWork;
                    }
                }

                return true;
            }
            finally
            {
                // The frame that follows shows every news told so far, also what came while the last frame ran.
                if (orNews)
                {
                    _newsShown = _news;
                }
            }
        }
    }

    private void CountBackgroundWork(int change)
    {
        lock (_backgroundGate)
        {
            _backgroundWork += change;
            if (_backgroundWork == 0)
            {
                Monitor.PulseAll(_backgroundGate);
            }
        }
    }

    // Counted first, so that an action which posts again cannot hold up the frame.
    private void RunPosts()
    {
        for (var left = _posts.Count; left > 0 && _posts.TryDequeue(out var action); left--)
        {
            Log.Guard(action);
        }
    }
}
