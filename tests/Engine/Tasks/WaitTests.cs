/*
 * Checks in which frame, and at which point of it, waits end. Waits are polled by the frame loop,
 * so neither a condition that already holds nor a cancelled token ends one before the next poll.
 * The tests begin waits, advance whole frames with Step and compare what has ended. ShortestWaits
 * supplies the limiting cases to the tests that must hold for different kinds of wait.
 */
using Tidewick.Engine.Tasks;

namespace Tidewick.Tests.Engine.Tasks;

public sealed class WaitTests : EngineTest
{
    /// <summary>
    /// Waits with nothing left to wait for: zero or NaN durations, conditions already met and a
    /// time shorter than a frame. They must still take until the next frame, so NaN may neither end
    /// a wait at once nor keep it open for ever.
    /// </summary>
    private static readonly Func<CancellationToken, GameTask>[] ShortestWaits =
    [
        token => GameTask.NextFrame(token),
        token => GameTask.NextFrame(FramePhase.LateTick, token),
        token => GameTask.Delay(0, token),
        token => GameTask.Delay(double.NaN, token),
        token => GameTask.Pause(0, token),
        token => GameTask.Pause(double.NaN, token),
        token => GameTask.DelayReal(0.001, token),
        token => GameTask.DelayFrames(0, token),
        token => GameTask.WaitUntil(() => true, token),
        token => GameTask.WaitWhile(() => false, token),
    ];

    [Theory]
    [InlineData(FramePhase.Input)]
    [InlineData(FramePhase.TaskPolls)]
    [InlineData(FramePhase.EndOfFrame)]
    public void AWaitBegunAnywhereInAFrameEndsInTheNext(FramePhase phase)
    {
        GameTask[] waits = [];
        async GameTask Begin()
        {
            // Moves the start of the waits into the given phase of the first step. They must stay
            // open for the rest of that frame, even if their own polling is still to come in it.
            await GameTask.NextFrame(phase);
            waits = [.. ShortestWaits.Select(begin => begin(default))];
        }

        Begin().Forget();
        Step();
        Assert.Equal(ShortestWaits.Length, waits.Count(wait => !wait.IsCompleted));
        Step();
        Assert.All(waits, wait => Assert.True(wait.IsSucceeded));
    }

    [Fact]
    public void CancellationIsNoticedAtTheNextPollNeverInsideCancelNorAtTheStart()
    {
        using var source = new CancellationTokenSource();
        // The long delay shows that cancellation ends a wait that is nowhere near its time.
        GameTask[] waits = [.. ShortestWaits.Select(begin => begin(source.Token)), GameTask.Delay(99, source.Token)];

        source.Cancel();
        // This second batch begins with a token that is already cancelled, and must stay open
        // until the poll just the same.
        waits = [.. waits, .. ShortestWaits.Select(begin => begin(source.Token))];
        Assert.All(waits, wait => Assert.False(wait.IsCompleted));
        Step();

        Assert.All(waits, wait => Assert.Equal(GameTaskStatus.Canceled, wait.Status));
    }

    [Fact]
    public void WaitsResumeBeforeTheTicksInTheOrderTheyBeganAndTheEndOfFrameIsThisOne()
    {
        var calls = new List<string>();
        async GameTask Note(GameTask wait, string name)
        {
            await wait;
            calls.Add($"{name}{Clock.Frame}");
            await GameTask.EndOfFrame();
            calls.Add($"end{Clock.Frame}");
        }

        Engine.Loop.Add(FramePhase.Tick, () => calls.Add("tick"));
        Note(GameTask.DelayFrames(2), "frames").Forget();
        Note(GameTask.Delay(0), "delay").Forget();
        Note(GameTask.NextFrame(), "next").Forget();
        Step(2);

        // In frame 1 the delay and the next-frame wait resume in the order they began, ahead of
        // the tick, and their EndOfFrame waits end in that same frame. The frame count of 2 began
        // first but is due only in frame 2.
        Assert.Equal("delay1 next1 tick end1 end1 frames2 tick end2", string.Join(' ', calls));
    }

    [Fact]
    public void OnlyTheScaledDelayFollowsTheTimeScale()
    {
        Clock.Scale = 0;
        var (scaled, paused, real) = (GameTask.Delay(1), (GameTask)GameTask.Pause(1), GameTask.DelayReal(1));
        // Sixty steps make one second, so the real delay ends on the sixtieth although scaled time
        // stands still.
        Step(59);
        Assert.False(real.IsCompleted);
        Step();
        Assert.True(real.IsSucceeded);

        // Each step now adds a thirtieth of a second of scaled time. The delay and the pause
        // gained nothing at scale 0, so they need thirty steps for their one second.
        Clock.Scale = 2;
        Step(29);
        Assert.False(scaled.IsCompleted || paused.IsCompleted);
        Step();
        Assert.True(scaled.IsSucceeded && paused.IsSucceeded);
    }

    [Fact]
    public void AConditionThatThrowsFailsOnlyItsOwnWait()
    {
        GameTask.WaitUntil(() => throw new IOException("bad condition")).Forget();
        var other = GameTask.Delay(0);
        Step(2);

        Logged.ExpectError("bad condition");
        Assert.True(other.IsSucceeded);
    }

    [Fact]
    public void SteadyLoopsAllocateNothing()
    {
        static async GameTask Loop(CancellationToken token)
        {
            while (true)
            {
                await GameTask.NextFrame(token);
                await GameTask.EndOfFrame(token);
                await GameTask.Pause(0.05, token);
            }
        }

        static IEnumerable<Wait> Steps()
        {
            while (true)
            {
                yield return Wait.Seconds(0.05);
            }
        }

        var owner = SceneObject.Create("Owner").Transform;
        Loop(owner.DestroyToken).Forget();
        owner.StartRoutine(Steps());
        // Keeps a long wait pending throughout the measurement, so that polling an unfinished wait
        // is covered too.
        GameTask.Delay(99).Forget();
        // A pause of 0.05 seconds lasts about three frames, so ten frames take both loops through
        // their waits more than once. What they allocate on first use then falls before the count
        // begins.
        Step(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
