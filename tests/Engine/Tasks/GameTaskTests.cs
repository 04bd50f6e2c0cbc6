using Tidewick.Engine.Tasks;
using Tidewick.Engine.Tasks.Internals;

namespace Tidewick.Tests.Engine.Tasks;

public sealed class GameTaskTests : EngineTest
{
    private readonly List<string> _calls = [];

    [Theory]
    [InlineData(GameTaskStatus.Succeeded, "ok")]
    [InlineData(GameTaskStatus.Canceled, nameof(OperationCanceledException))]
    [InlineData(GameTaskStatus.Faulted, nameof(IOException))]
    public void AwaitersResumeInlineAndInOrderAndTheFirstEndingCounts(GameTaskStatus ending, string seen)
    {
        var source = new CompletionSource();
        Watch("a", source.Task);
        Watch("b", source.Task);
        Watch("c", source.Task);

        Assert.True(ending switch
        {
            GameTaskStatus.Succeeded => source.TrySetResult(),
            GameTaskStatus.Canceled => source.TrySetCanceled(),
            _ => source.TrySetException(new IOException()),
        });
        Assert.False(source.TrySetResult() || source.TrySetCanceled() || source.TrySetException(new FormatException()));
        Watch("late", source.Task);

        Assert.Equal(ending, source.Task.Status);
        Assert.Equal([$"a {seen}", $"b {seen}", $"c {seen}", $"late {seen}"], _calls);
    }

    [Fact]
    public void AMethodRunsUpToItsFirstRealWaitAndKeepsItsResult()
    {
        var source = new CompletionSource<int>();
        async GameTask<int> Sum()
        {
            var first = await GameTask.FromResult(1);
            _calls.Add("begun");
            return first + await source.Task + await source.Task;
        }

        var sum = Sum();
        Assert.Equal(["begun"], _calls);
        Assert.Throws<InvalidOperationException>(() => sum.Result);

        source.TrySetResult(20);
        Assert.Equal((41, 41), (sum.Result, sum.Result));
    }

#if !DEBUG // A debug build puts every state machine on the heap.
    [Fact]
    public void AMethodThatNeverWaitsAllocatesNothing()
    {
        static async GameTask<int> Inner() => await GameTask.FromResult(1);
        static async GameTask Outer() => await Inner().CatchCancellation();

        Outer().Forget();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Outer().Forget();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
#endif

    [Fact]
    public void ForgettingLogsFailuresAtOnceAndIgnoresCancellation()
    {
        GameTask.FromCanceled().Forget();
        FailNextFrame("boom").Forget();
        Step();
        Logged.ExpectError("boom");
        Assert.DoesNotContain(Logged.Entries, entry => entry.Level == LogLevel.Error);

        Engine.Tasks.LogsCancellations = true;
        GameTask.FromCanceled().Forget();
        Logged.ExpectError(nameof(OperationCanceledException));
    }

    [Fact]
    public void AFailureThatNobodyLooksAtIsLoggedInTheEnd()
    {
        _ = FailNextFrame("dropped");
        _ = GameTask.WhenAny(GameTask.Completed, FailNextFrame("lost the race"));
        var kept = FailNextFrame("awaited late");
        StepSeconds(1);
        Watch("kept", kept);
        Assert.DoesNotContain(Logged.Entries, entry => entry.Level == LogLevel.Error);

        StepSeconds(UnobservedFailures.GraceSeconds);
        Logged.ExpectError("dropped");
        Logged.ExpectError("lost the race");

        _ = GameTask.FromException(new IOException("just before the end"));
        Engine.Dispose();
        Logged.ExpectError("just before the end");
    }

    [Fact]
    public void WhenAllKeepsInputOrderAndEndsAtTheFirstFailure()
    {
        CompletionSource<string> first = new(), second = new(), failing = new();
        var both = GameTask.WhenAll(first.Task, second.Task);
        Watch("failed", GameTask.WhenAll(first.Task, failing.Task));
        Watch("empty", GameTask.WhenAll(new List<GameTask>()));

        second.TrySetResult("2");
        failing.TrySetException(new IOException());
        Assert.Equal(["empty ok", "failed IOException"], _calls);
        Assert.False(both.IsCompleted);

        first.TrySetResult("1");
        Assert.Equal(["1", "2"], both.Result);
    }

    [Fact]
    public void WhenAnyEndsAsItsFirstTaskDoes()
    {
        CompletionSource<string> slow = new(), fast = new();
        var race = GameTask.WhenAny(slow.Task, fast.Task);
        var mixed = GameTask.WhenAny(slow.Task, GameTask.Delay(1), GameTask.NextFrame());
        Step();
        fast.TrySetResult("fast");

        Assert.Equal((1, "fast"), race.Result);
        Assert.Equal(2, mixed.Result);
        Assert.Equal(GameTaskStatus.Canceled, GameTask.WhenAny(slow.Task, GameTask.FromCanceled()).Status);
    }

    [Fact]
    public void AnOutsideTokenEndsOnlyTheWaitAndDoesSoInsideCancel()
    {
        using var outside = new CancellationTokenSource();
        CompletionSource<int> abandoned = new(), finished = new();
        var givenUp = abandoned.Task.WithCancellation(outside.Token).CatchCancellation();
        var plain = abandoned.Task.WithoutResult().WithCancellation(outside.Token).CatchCancellation();
        var kept = finished.Task.WithCancellation(outside.Token).CatchCancellation();
        finished.TrySetResult(7);

        outside.Cancel();

        Assert.True(givenUp.Result.Canceled && plain.Result);
        Assert.Equal((false, 7), kept.Result);
        Assert.False(abandoned.Task.IsCompleted);
        Assert.Throws<IOException>(() => GameTask.FromException(new IOException()).CatchCancellation().Result);
    }

    private static async GameTask FailNextFrame(string message)
    {
        await GameTask.NextFrame();
        throw new IOException(message);
    }

    private void Watch(string name, GameTask task)
    {
        async GameTask Await()
        {
            try
            {
                await task;
                _calls.Add($"{name} ok");
            }
            catch (Exception exception)
            {
                _calls.Add($"{name} {exception.GetType().Name}");
            }
        }

        Await().Forget();
    }
}
