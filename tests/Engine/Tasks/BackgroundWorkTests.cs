/*
 * Checks how work on other threads meets the frame loop. Outcomes may be ready at any time, but
 * awaiting methods and converted tasks see them only when Step runs a frame on the main thread.
 * WaitForBackgroundWork blocks until such work is done or the time is up, and its result tells
 * which. The tests therefore wait first, check that nothing has ended yet, and then step.
 */
using Tidewick.Engine.Platform;
using Tidewick.Engine.Tasks;

namespace Tidewick.Tests.Engine.Tasks;

public sealed class BackgroundWorkTests : EngineTest
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void AwaitingADotNetTaskCountsAsBackgroundWorkAndResumesInTheFrameLoop()
    {
        var work = new TaskCompletionSource<int>();
        // The second value is read after the await, so it tells which thread the method resumed
        // on.
        async GameTask<(int, bool)> Await() => (await work.Task, Engine.Tasks.IsMainThread);

        var result = Await();
        // With no time to wait, false simply reports that work is still under way.
        Assert.False(Engine.Tasks.WaitForBackgroundWork(TimeSpan.Zero));
        ThreadPool.QueueUserWorkItem(_ => work.SetResult(7));
        Assert.True(Engine.Tasks.WaitForBackgroundWork(Patience));
        Assert.False(result.IsCompleted);

        Step();
        Assert.Equal((7, true), result.Result);
    }

    [Fact]
    public void NewsOfWorkUnderWayEndsOnlyTheWaitThatAsksForIt()
    {
        var work = new TaskCompletionSource();
        _ = work.Task.AsGameTask();

        ThreadPool.QueueUserWorkItem(_ => Engine.Tasks.Notify());
        Assert.True(Engine.Tasks.WaitForBackgroundWorkOrNews(Patience));
        ThreadPool.QueueUserWorkItem(_ => Engine.Tasks.Notify());
        // The notification arrives during this wait but must not end it, so false means that the
        // half second ran out with the work unfinished.
        Assert.False(Engine.Tasks.WaitForBackgroundWork(TimeSpan.FromSeconds(0.5)));

        work.SetResult();
        Assert.True(Engine.Tasks.WaitForBackgroundWork(Patience));
        Step();
    }

    [Fact]
    public void ConvertedTasksNeverEndInsideTheCallAndKeepTheirOutcome()
    {
        var done = Task.FromResult(1).AsGameTask();
        var canceled = Task.FromCanceled(new CancellationToken(true)).AsGameTask();
        var failed = GameTask.RunInBackground<int>(() => throw new IOException());
        var onMainThread = GameTask.RunInBackground(() => Engine.Tasks.IsMainThread);
        Engine.Tasks.WaitForBackgroundWork(Patience);
        // The source task was complete before the conversion, yet its converted form still waits
        // for a frame.
        Assert.False(done.IsCompleted);

        Step();
        Assert.Equal((1, GameTaskStatus.Canceled, false), (done.Result, canceled.Status, onMainThread.Result));
        Assert.Throws<IOException>(() => failed.Result);
    }

    [Fact]
    public void SwitchesAndCancellationsFromOtherThreadsArriveInTheFrameLoop()
    {
        async GameTask<bool> Switch()
        {
            await GameTask.SwitchToMainThread();
            return Engine.Tasks.IsMainThread;
        }

        using var cancellation = new CancellationTokenSource();
        var source = new CompletionSource(cancellation.Token);
        GameTask<bool> switched = default;
        var thread = new Thread(() =>
        {
            switched = Switch();
            cancellation.Cancel();
        });
        thread.Start();
        // Once the thread has ended, both the switch and the cancellation have been requested. The
        // check below therefore proves that they wait for the frame loop, and does not depend on
        // timing.
        thread.Join();
        Assert.False(switched.IsCompleted || source.Task.IsCompleted);
        // Called on the main thread, the switch has nothing to wait for and ends at once, without
        // a step.
        Assert.True(Switch().Result);

        Step();
        Assert.Equal((true, GameTaskStatus.Canceled), (switched.Result, source.Task.Status));
    }

    [Fact]
    public void WhatStillWaitsDiesWithItsEngine()
    {
        var work = new TaskCompletionSource();
        var posted = false;
        GameTask[] waits = [GameTask.NextFrame(), GameTask.Delay(0), work.Task.AsGameTask()];
        Engine.Tasks.Post(() => posted = true);
        Engine.Dispose();

        var host = new HeadlessHost();
        using var next = new GameEngine(host, Engine.Options);
        // The work ends only after its engine is gone and another one exists, so stepping the new
        // engine would reveal a wait or posted call that had passed over to it.
        work.SetResult();
        Engine.Tasks.WaitForBackgroundWork(Patience);
        host.Step(next);

        Assert.False(posted || waits.Any(wait => wait.IsCompleted));
    }
}
