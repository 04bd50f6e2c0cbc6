/*
 * Tests that a quest's dialog step lasts exactly as long as its dialog window. Built writes a
 * dialog and a quest naming it, loads the quest and creates the step's model through the
 * container; the tests then execute the step and advance the engine until the window or the result
 * appears. One test closes the dialog by tapping, the other cancels the token.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Steps;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Tests.Game.Scenarios.Dialogs;

namespace Tidewick.Tests.Game.Quests;

public sealed class DialogStepTests : DialogTest
{
    /// <summary>
    /// Two entries of a dialog's list without the enclosing brackets: the speaker at index 0 has to
    /// be set before the speech that refers to that index.
    /// </summary>
    private const string Line = """{ "__type": "Speaker", "states": [{ "index": 0, "name": "odalie" }] }, { "__type": "Speech", "index": 0, "key": "a" }""";

    [Fact]
    public void ADialogStepEndsOnlyOnceItsDialogHasClosed()
    {
        var step = Built(out _);

        var run = step.Execute(CancellationToken.None);
        StepUntil(() => Windows.GetLast() is DialogWindow);
        var window = (DialogWindow)Windows.GetLast()!;
        Settle(window);
        // The dialog is open and settled here, so a step that ended on opening its window would
        // fail at this point.
        Assert.False(run.IsCompleted);
        TapNext(window);

        StepUntil(() => run.IsCompleted);
        Assert.True(run.IsSucceeded);
    }

    [Fact]
    public void CancellingTheQuestDestroysTheOpenDialogAndEndsTheStepCancelled()
    {
        var step = Built(out _);
        using var quest = new CancellationTokenSource();

        var run = step.Execute(quest.Token);
        StepUntil(() => Windows.GetLast() is DialogWindow);
        quest.Cancel();
        StepUntil(() => run.IsCompleted);

        Assert.Equal(GameTaskStatus.Canceled, run.Status);
        // The window may go some frames after the step has ended, so its removal is awaited
        // separately.
        StepUntil(() => !Windows.Any());
    }

    private DialogStepModel Built(out QuestConfig quest)
    {
        Write("Hello", Line);
        Folder.Write("windows/Test/Greeting.asset.json", """
            { "__type": "QuestConfig", "reference": "Test/Greeting", "task": { "__type": "EmptyQuestTaskConfig" },
              "initiationSteps": [{ "__type": "DialogStepConfig", "id": 5, "dialog": "Test/Hello" }] }
            """);
        quest = Engine.Assets.Load<QuestConfig>("Test/Greeting");
        var config = (DialogStepConfig)quest.InitiationSteps[0]!;
        // The record carries the config's own id, 5 here, which ties the saved state to this step.
        return Container.Instantiate<DialogStepModel>(config, new QuestStepRecord(config.ID));
    }
}
