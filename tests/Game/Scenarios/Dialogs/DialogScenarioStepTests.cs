/*
 * Runs the dialog step inside a scenario and checks how it ends: completed when its dialog closes,
 * terminated from outside, or completed at once when it has no dialog. The end callbacks of the
 * scenario write to _ends, so a test reads from that list how, and how often, the scenario ended.
 */
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Dialogs;

namespace Tidewick.Tests.Game.Scenarios.Dialogs;

public sealed class DialogScenarioStepTests : DialogTest
{
    private readonly List<string> _ends = [];

    [Fact]
    public void TheStepCompletesOnceItsDialogHasClosed()
    {
        var dialog = Written("Step", """{ "__type": "Speaker", "states": [{ "index": 0, "name": "odalie" }] }, { "__type": "Speech", "index": 0, "key": "a" }""");
        Run(new DialogScenarioStepData { Dialog = dialog });
        StepUntil(() => Windows.Any() && Blockers == 0);
        Assert.Empty(_ends);

        var window = (DialogWindow)Windows.GetLast()!;
        Settle(window);
        TapNext(window);
        StepUntil(() => !Windows.Any());

        Assert.Equal(["complete"], _ends);
    }

    [Fact]
    public void TerminatingTheStepClosesItsDialogAndEndsTheScenarioOnce()
    {
        var dialog = Written("Stopped", """{ "__type": "Speaker", "states": [{ "index": 0, "name": "odalie" }] }, { "__type": "Speech", "index": 0, "key": "a" }""");
        var scenario = Run(new DialogScenarioStepData { Dialog = dialog });
        StepUntil(() => Windows.Any() && Blockers == 0);

        scenario.TerminateStep();
        StepUntil(() => !Windows.Any());
        // Extra frames after the window has gone give a second end report time to arrive, which
        // the exact list below would show.
        Step(5);

        Assert.Equal(["terminate"], _ends);
    }

    [Fact]
    public void AnEndedStepLeavesTheDialogOpenedAfterItAlone()
    {
        var dialog = Written("Once", """{ "__type": "Speaker", "states": [{ "index": 0, "name": "odalie" }] }, { "__type": "Speech", "index": 0, "key": "a" }""");
        ScenarioStep? step = null;
        // The progress callback hands out the running step, which the test keeps so that it can
        // terminate it after its end.
        new Scenario([new DialogScenarioStepData { Dialog = dialog }]).Execute(running => step = running, () => _ends.Add("complete"), null);
        StepUntil(() => Windows.Any() && Blockers == 0);
        var window = (DialogWindow)Windows.GetLast()!;
        Settle(window);
        TapNext(window);
        StepUntil(() => !Windows.Any());

        // The manager opens the same dialog asset again, so a late Terminate that closed whatever
        // is open, or went by the asset, would hit this one.
        var later = Dialogs.Show(dialog);
        StepUntil(() => later.ShowCompletion.IsCompleted);
        step!.Terminate();
        Step(30);

        Assert.False(later.HideInitiation.IsCompleted);
        Assert.Equal(["complete"], _ends);
    }

    [Fact]
    public void AStepWithoutADialogSaysSoAndLetsTheScenarioGoOn()
    {
        // No frame runs between here and the checks, so the step must log and complete within
        // Execute.
        Run(new DialogScenarioStepData { ID = "intro" });

        Logged.ExpectError("[DialogScenarioStep] intro dialog is null");
        Assert.Equal(["complete"], _ends);
    }

    private Scenario Run(ScenarioStepData step)
    {
        var scenario = new Scenario([step], null);
        scenario.Execute(null, () => _ends.Add("complete"), () => _ends.Add("terminate"));
        return scenario;
    }
}
