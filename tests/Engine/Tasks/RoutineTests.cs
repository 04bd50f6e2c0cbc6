/*
 * Checks when routines run, and what ends them early. A routine is an iterator that runs up to its
 * first yield inside StartRoutine and then continues as the yielded Wait says. Noted writes down
 * the current frame as each wait is handed over, and Count adds "finally" when its iterator is
 * closed, so _calls shows both the steps taken and the cleanup.
 */
using Tidewick.Engine.Tasks;

namespace Tidewick.Tests.Engine.Tasks;

public sealed class RoutineTests : EngineTest
{
    private readonly List<string> _calls = [];
    private readonly Owner _owner;

    /// <summary>
    /// The owner gets a parent so that a test can hide or destroy it from above.
    /// </summary>
    public RoutineTests() => _owner = SceneObject.Create("Owner", SceneObject.Create("Parent").Transform).AddComponent<Owner>();

    [Fact]
    public void ARoutineRunsAtOnceAndThenAsItsWaitsSayEvenWhileDisabled()
    {
        IEnumerable<Wait> Steps()
        {
            yield return Noted(Wait.NextFrame);
            yield return Noted(Wait.EndOfFrame);
            yield return Noted(Wait.Seconds(0.04));
            yield return Noted(Wait.RealSeconds(0.02));
            yield return Noted(Wait.Until(() => Clock.Frame == 9));
            // Yields nothing: it only records the frame in which the last wait ended.
            Noted(default);
        }

        var routine = _owner.StartRoutine(Steps());
        _owner.Enabled = false;
        Step(10);

        // Frames last a sixtieth of a second. The end of frame is still frame 1, 0.04 seconds is
        // 2.4 frames and so ends in frame 4, and 0.02 seconds is 1.2 frames and ends in frame 6.
        Assert.Equal("0 1 1 4 6 9", string.Join(' ', _calls));
        Assert.True(routine.Completion.IsSucceeded);
    }

    [Theory]
    [InlineData("pooled and reused")]
    [InlineData("destroyed")]
    [InlineData("stopped")]
    public void AStoppedRoutineRunsOnlyItsFinallyBlocks(string cause)
    {
        var routine = _owner.StartRoutine(Count(() => { }));
        var parent = _owner.Transform.Parent!.SceneObject;
        switch (cause)
        {
            case "stopped":
                _owner.StopRoutines();
                break;
            case "destroyed":
                parent.DestroyNow();
                break;
            default:
                // Off and on within one frame is enough to stop the routine, and switching on
                // again does not bring it back.
                parent.SetActive(false);
                parent.SetActive(true);
                break;
        }

        Step(2);
        Assert.Equal(["0", "finally"], _calls);
        Assert.Equal(GameTaskStatus.Canceled, routine.Completion.Status);
    }

    [Fact]
    public void ARoutineEndsWhenItHidesItsOwnObjectOrThrowsAndNoneStartsWhileHidden()
    {
        var failing = _owner.StartRoutine(Count(() => throw new IOException("broken step")));
        var hiding = _owner.StartRoutine(Count(() => _owner.SceneObject.SetActive(false)));
        var unborn = _owner.StartRoutine(Count(() => { }));
        Step(2);

        Logged.ExpectError("broken step");
        // The failing routine throws before it notes a frame, so it leaves only "finally". The
        // hiding one still reaches its yield and notes frame 0 before it is closed. The third
        // never enters its try block, so it leaves no entry at all.
        Assert.Equal(["finally", "0", "finally"], _calls);
        Assert.False(failing.IsRunning || hiding.IsRunning || unborn.IsRunning);
    }

    private IEnumerable<Wait> Count(Action eachStep)
    {
        try
        {
            while (true)
            {
                eachStep();
                yield return Noted(Wait.NextFrame);
            }
        }
        finally
        {
            _calls.Add("finally");
        }
    }

    private Wait Noted(Wait wait)
    {
        _calls.Add($"{Clock.Frame}");
        return wait;
    }

    private sealed class Owner : Component;
}
