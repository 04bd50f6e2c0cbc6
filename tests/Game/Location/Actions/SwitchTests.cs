/*
 * Checks MoodSwitch, which moves between values of Mood and runs authored actions on leaving one
 * and entering the next. A fresh switch stands at Calm, the first value of the enum, so even the
 * first transition leaves a case. Cases writes a switch whose actions are all probes, and
 * Probe.Heard then shows the order: exit any, exit the old case, enter any, enter the new one.
 * Most tests call ExecuteAsync on it, some while an earlier transition is still running.
 */
using Tidewick.Engine.Tasks;

namespace Tidewick.Tests.Game.Location.Actions;

public sealed class SwitchTests : ActionTestBase
{
    /// <summary>
    /// A gladSeconds above zero keeps the transition into Glad open, so that a test can interrupt
    /// it. With reuseGlad, Glad may be entered while it is already current.
    /// </summary>
    private static string Cases(bool reuseGlad = false, float gladSeconds = 0) => $$"""
        "switch": {
          "enterAnyAction": {{Act("enter any")}}, "exitAnyAction": {{Act("exit any")}},
          "cases": [
            { "key": "Calm", "enterAction": {{Act("enter calm")}}, "exitAction": {{Act("exit calm")}} },
            { "key": "Glad", "enterAction": {{Act("enter glad", gladSeconds)}}, "exitAction": {{Act("exit glad")}},
              "canReuseSameCase": {{(reuseGlad ? "true" : "false")}} },
          ],
        }
        """;

    [Fact]
    public void ATransitionLeavesTheOldCaseThenEntersTheNew()
    {
        var holder = Hold(Cases());

        var task = holder.Switch.ExecuteAsync(Mood.Glad, default);

        // No frame is stepped: probes of zero seconds finish at once, and so does the whole
        // transition.
        Assert.True(task.IsSucceeded);
        Assert.Equal(Mood.Glad, holder.Switch.CurrentValue);
        Assert.Equal(
            ["exit any", "exit any done", "exit calm", "exit calm done", "enter any", "enter any done", "enter glad",
                "enter glad done"],
            Probe.Heard);
    }

    /// <summary>
    /// Eight lines are four actions, each noting its start and its end; zero means that the
    /// repeated request ran nothing, though it still succeeds.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 8)]
    public void TheCurrentValueRunsAgainOnlyWhenItsCaseAllowsIt(bool reuse, int heard)
    {
        var holder = Hold(Cases(reuseGlad: reuse));
        holder.Switch.ExecuteAsync(Mood.Glad, default);
        // Drops what the first transition noted, so that the count covers the second alone.
        Probe.Heard.Clear();

        var task = holder.Switch.ExecuteAsync(Mood.Glad, default);

        Assert.True(task.IsSucceeded);
        Assert.Equal(heard, Probe.Heard.Count);
    }

    [Fact]
    public void ASecondRequestCancelsTheFirstAndThenRuns()
    {
        // One second in Glad against a single step means that the first transition is still
        // entering when the second is asked for.
        var holder = Hold(Cases(gladSeconds: 1));
        var first = holder.Switch.ExecuteAsync(Mood.Glad, default);
        Step();

        var second = holder.Switch.ExecuteAsync(Mood.Calm, default);
        StepUntilDone(first);
        StepUntilDone(second);

        Assert.Equal(GameTaskStatus.Canceled, first.Status);
        Assert.True(second.IsSucceeded);
        Assert.Equal(Mood.Calm, holder.Switch.CurrentValue);
        // The cut-off probe never gets past its delay, so its closing line must be missing.
        Assert.DoesNotContain("enter glad done", Probe.Heard);
        Assert.Contains("enter calm done", Probe.Heard);
    }

    [Fact]
    public void DestroyingTheOwnerCancelsItsTransition()
    {
        var holder = Hold(Cases(gladSeconds: 1));
        var task = holder.Switch.ExecuteAsync(Mood.Glad, default);

        // The token passed in is the default one and cannot be cancelled. The cancellation comes
        // by way of the owner, which ActionHolder sets as the context of the switch when it is
        // created.
        holder.SceneObject.Destroy();
        StepUntilDone(task);

        Assert.Equal(GameTaskStatus.Canceled, task.Status);
    }

    [Fact]
    public void AForgottenTransitionThatIsSupersededLogsNothing()
    {
        var holder = Hold(Cases(gladSeconds: 1));

        holder.Switch.ExecuteForget(Mood.Glad, default);
        Step();
        holder.Switch.ExecuteForget(Mood.Calm, default);
        // Longer than the one second of Glad, so a late failure of the replaced transition would
        // have shown up in the log by now.
        StepSeconds(2);

        Assert.Empty(Logged.Entries);
        Assert.Equal(Mood.Calm, holder.Switch.CurrentValue);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AValueWithoutACaseRunsOnlyTheActionsForAny(bool skip)
    {
        // No cases at all, so both the starting value Calm and the target Cross are without one.
        var holder = Hold($$"""
            "switch": { "skipInvalidCases": {{(skip ? "true" : "false")}},
              "enterAnyAction": {{Act("enter any")}}, "exitAnyAction": {{Act("exit any")}} }
            """);

        holder.Switch.ExecuteAsync(Mood.Cross, default);

        Assert.Equal(["exit any", "exit any done", "enter any", "enter any done"], Probe.Heard);
        Assert.Equal(Mood.Cross, holder.Switch.CurrentValue);
        if (skip)
        {
            Assert.Empty(Logged.Entries);
        }
        else
        {
            // One warning for the value being left and one for the value being entered; the
            // transition is carried out all the same.
            Logged.ExpectWarning("Invalid case \"Calm\"!");
            Logged.ExpectWarning("Invalid case \"Cross\"!");
        }
    }

    [Fact]
    public void AsAPlainActionTheSwitchGoesToItsAuthoredValue()
    {
        // Here the switch sits in the action member, so ActionHolder.OnCreate gives it no context,
        // and it has to work without an owner. The target comes from targetValue since a plain
        // action is passed only a token. The Calm case has no actions and is left in silence.
        var holder = Hold($$"""
            "action": { "__type": "MoodSwitch", "targetValue": "Glad",
              "cases": [{ "key": "Glad", "enterAction": {{Act("enter glad")}} }, { "key": "Calm" }] }
            """);

        var task = holder.Action.ExecuteAsync(default);

        Assert.True(task.IsSucceeded);
        Assert.Equal(Mood.Glad, ((MoodSwitch)holder.Action).CurrentValue);
        Assert.Equal(["enter glad", "enter glad done"], Probe.Heard);
    }
}
