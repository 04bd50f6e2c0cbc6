/*
 * Checks that callers of one trigger share its source, so that one caller's token cancels the
 * others too, and that a continuous action moves to the main thread after its first call.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Setup;
using TaskExtensions = Tidewick.Game.Core.Setup.TaskExtensions;

namespace Tidewick.Tests.Game.Core.Setup;

public sealed class TaskExtensionsTests : GameTest
{
    [Fact]
    public void ATriggerSharesOneSourceUntilItsTokenCancelsIt()
    {
        CompletionSource? source = null;
        var cancellation = new CancellationTokenSource();
        // A token that is already cancelled gives a cancelled task at once and leaves the source
        // null, so a later caller can still create it.
        Assert.Equal(GameTaskStatus.Canceled, TaskExtensions.GetAsyncTrigger(ref source, new(canceled: true)).Status);
        Assert.Null(source);

        var first = TaskExtensions.GetAsyncTrigger(ref source, CancellationToken.None);
        var second = TaskExtensions.GetAsyncTrigger(ref source, cancellation.Token);
        cancellation.CancelAndDispose();
        // The second call must do nothing, although the source is disposed by then.
        cancellation.CancelAndDispose();

        Assert.All([first, second], task => Assert.Equal(GameTaskStatus.Canceled, task.Status));
    }

    [Fact]
    public void AContinuousActionBeginsOnAWorkerAndThenRunsEachFrameUntilCancelled()
    {
        var onMainThread = new List<bool>();
        using var cancellation = new CancellationTokenSource();
        TaskExtensions.RunContinuously(() => onMainThread.Add(Engine.Tasks.IsMainThread), FramePhase.TaskPolls, cancellation.Token);

        StepUntil(() => onMainThread.Count == 3);
        cancellation.Cancel();
        Step(3);

        // The first entry is the worker's call and the other two come from later frames; the three
        // steps after the cancel add nothing.
        Assert.Equal([false, true, true], onMainThread);
        Logged.ExpectError("canceled");
    }
}
