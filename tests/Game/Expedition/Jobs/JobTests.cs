/*
 * Pins down how a job reports its end and how a composite runs its jobs one after another. A job
 * answers in two places: the task returned by ExecuteAsync and the one from GetTask, and the tests
 * show where these differ on cancellation and on failure. Probe stands in for real work, waiting
 * until a test calls Finish, and counts its starts and cancellations.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Expedition.Jobs;

namespace Tidewick.Tests.Game.Expedition.Jobs;

public sealed class JobTests : EngineTest
{
    [Fact]
    public void AJobCancelledBeforeItRunsNeverStartsItsWork()
    {
        var job = new Probe();
        job.Cancel();

        var run = job.ExecuteAsync();

        // ExecuteAsync answers a plain false and does not throw; the cancellation itself is
        // visible only through GetTask.
        Assert.False(run.Result);
        Assert.Equal(0, job.Starts);
        Assert.Equal(GameTaskStatus.Canceled, job.GetTask().Status);
    }

    [Fact]
    public void CancellingARunningJobCancelsItsResultAndItsWork()
    {
        var job = new Probe();
        var run = job.ExecuteAsync();

        job.Cancel();
        job.Cancel();

        Assert.Equal(GameTaskStatus.Canceled, job.GetTask().Status);
        Assert.False(run.Result);
        // OnCancel is called for each Cancel, even when the job is already cancelled, so an
        // override has to bear being repeated.
        Assert.Equal(2, job.Cancels);
    }

    [Fact]
    public void AJobWhoseWorkThrowsAnswersFalseAndStillTellsItsCaller()
    {
        var job = new Probe { Throws = true };

        var run = job.ExecuteAsync();

        // The exception reaches whoever awaits ExecuteAsync, while GetTask completes normally with
        // false, so those who only watch the job see a failure and no exception.
        Assert.Equal("The work broke.", Assert.Throws<InvalidOperationException>(() => run.Result).Message);
        Assert.True(job.GetTask().IsSucceeded);
        Assert.False(job.GetTask().Result);
    }

    [Fact]
    public void ACompositeStopsAtTheFirstJobThatFails()
    {
        var (first, second) = (new Probe(), new Probe());
        var composite = new CompositeJob().Build([first, second]);

        var run = composite.ExecuteAsync();
        first.Finish(false);

        Assert.False(run.Result);
        Assert.Equal(0, second.Starts);
        // With no jobs there is none to fail, so an empty composite succeeds.
        Assert.True(new CompositeJob().Build([]).ExecuteAsync().Result);
    }

    [Fact]
    public void CancellingACompositeCancelsTheJobThatRunsAndStartsNoOther()
    {
        var (first, second) = (new Probe(), new Probe());
        var composite = new CompositeJob().Build([first, second]);
        var run = composite.ExecuteAsync();

        composite.Cancel();

        Assert.True(run.IsCompleted);
        Assert.False(run.Result);
        Assert.Equal(GameTaskStatus.Canceled, composite.GetTask().Status);
        Assert.Equal(GameTaskStatus.Canceled, first.GetTask().Status);
        Assert.Equal(0, second.Starts);
    }

    [Fact]
    public void ACompositeOfJobsThatSucceedSucceeds()
    {
        var (first, second) = (new Probe(), new Probe());
        var run = new CompositeJob().Build([first, second]).ExecuteAsync();

        // Finishing the first job is what lets the composite start the second.
        first.Finish(true);
        second.Finish(true);

        Assert.True(run.Result);
        Assert.Equal(1, second.Starts);
    }

    /// <summary>A job that waits until the test finishes it.</summary>
    private sealed class Probe : Job
    {
        private readonly CompletionSource<bool> _done = new();

        public bool Throws { get; init; }

        public int Starts { get; private set; }

        public int Cancels { get; private set; }

        public void Finish(bool result) => _done.TrySetResult(result);

        protected override async GameTask<bool> OnExecuteAsync(CancellationToken cancellationToken)
        {
            // Counted before the possible throw, so a job that breaks still counts as started.
            Starts++;
            if (Throws)
            {
                throw new InvalidOperationException("The work broke.");
            }

            // CatchCancellation turns a cancelled wait into a flag, so the work returns false and
            // does not throw.
            var (canceled, result) = await _done.Task.WithCancellation(cancellationToken).CatchCancellation();
            return !canceled && result;
        }

        protected override void OnCancel() => Cancels++;
    }
}
