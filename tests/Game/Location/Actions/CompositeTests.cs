/*
 * Checks how Batch, Sequence, RunAndForgetAction and Delay order and time what they run. The
 * children are mostly Probe actions written by Act, which note their start and end in the static
 * Probe.Heard, so the expected lists read as a timeline. The base class clears that record before
 * each test.
 */
using Tidewick.Engine.Tasks;

namespace Tidewick.Tests.Game.Location.Actions;

public sealed class CompositeTests : ActionTestBase
{
    [Fact]
    public void ABatchStartsAllInOneFrameAndEndsWithTheLongest()
    {
        var holder = Hold($$"""
            "action": { "__type": "Batch", "actions": [{{Act("a", 1)}}, {{Act("b")}}, {{Act("c", 2)}}] }
            """);
        var start = Clock.Time;

        var task = holder.Action.ExecuteAsync(default);
        StepUntilDone(task);

        Assert.True(task.IsSucceeded);
        // One distinct frame number among the three probes means that none of them waited for
        // another.
        Assert.Single(Probe.StartFrames.Values.Distinct());
        Assert.InRange(Clock.Time - start, 2, 2.05);
        // With zero seconds b never yields, so it is done before the batch reaches c. After that a
        // ends at 1 second and c at 2, which is also when the batch ends.
        Assert.Equal(["a", "b", "b done", "c", "a done", "c done"], Probe.Heard);
    }

    [Theory]
    [InlineData("Batch", "batch")]
    [InlineData("Sequence", "sequence")]
    public void AMissingElementIsReportedAndPassedOver(string kind, string word)
    {
        // The null sits between two working elements to show that the ones after it still run.
        var holder = Hold($$"""
            "action": { "__type": "{{kind}}", "actions": [{{Act("a")}}, null, {{Act("b", 0.5f)}}] }
            """);

        var task = holder.Action.ExecuteAsync(default);
        StepUntilDone(task);

        Logged.ExpectError($"Missing IAction in {word}");
        Assert.True(task.IsSucceeded);
        Assert.Equal(["a", "a done", "b", "b done"], Probe.Heard);
    }

    [Fact]
    public void ASequenceCancelledInItsSecondActionNeverStartsTheThird()
    {
        var holder = Hold($$"""
            "action": { "__type": "Sequence", "actions": [{{Act("a", 0.5f)}}, {{Act("b", 1)}}, {{Act("c")}}] }
            """);
        using var cancel = new CancellationTokenSource();

        var task = holder.Action.ExecuteAsync(cancel.Token);
        // 0.75 seconds is past the 0.5 of a and a quarter second into b, so the cancel meets b in
        // its delay.
        StepSeconds(0.75f);
        cancel.Cancel();
        StepUntilDone(task);

        Assert.Equal(GameTaskStatus.Canceled, task.Status);
        // There is no "b done" because the cancelled delay throws before Probe notes its end.
        Assert.Equal(["a", "a done", "b"], Probe.Heard);
    }

    [Fact]
    public void ARunAndForgetEndsAtOnceAndItsActionRunsOn()
    {
        var holder = Hold($$"""
            "action": { "__type": "Sequence", "actions": [
              { "__type": "RunAndForgetAction", "action": {{Act("slow", 1)}} }, {{Act("next")}}] }
            """);

        var task = holder.Action.ExecuteAsync(default);
        StepSeconds(1.1f);

        Assert.True(task.IsSucceeded);
        // Next runs while slow is still waiting, and slow notes its end after the sequence itself
        // is over, so nothing cancels a forgotten action when its parent finishes.
        Assert.Equal(["slow", "next", "next done", "slow done"], Probe.Heard);
    }

    [Fact]
    public void ADelayFollowsTheGameSpeed()
    {
        var holder = Hold("""
            "action": { "__type": "Delay", "duration": 2 }
            """);
        // At half speed 2 seconds of game time take 4 seconds of unscaled time, which is why the
        // test measures with UnscaledTime.
        Clock.Scale = 0.5f;
        var start = Clock.UnscaledTime;

        var task = holder.Action.ExecuteAsync(default);
        StepUntilDone(task);

        Assert.InRange(Clock.UnscaledTime - start, 4, 4.05);
    }
}
