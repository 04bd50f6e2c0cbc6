/*
 * Runs as one action whose parts are awaited in turn, so the conclusion steps start only after the
 * presentation has ended; termination and disposal add a log line to the base behaviour.
 */
namespace Tidewick.Game.Quests;

/// <summary>A quest's completion, then the HUD's presentation of the reached goal, then its conclusion.</summary>
public sealed class QuestCompletionQueueAction(QuestModel model) : QuestPhaseQueueAction(model)
{
    public override void Terminate()
    {
        Log.Debug($"[Quest] QuestQueueAction terminated {Model.Reference.Guid}");
        base.Terminate();
    }

    public override void Dispose()
    {
        Log.Debug($"[Quest] QuestQueueAction dispose {Model.Reference.Guid}");
        base.Dispose();
    }

    protected override async GameTask Run()
    {
        // Read before the steps are launched, so a quest that enters already Completed or later
        // skips the presentation.
        var showTooltip = Model.Record.Status < QuestStatus.Completed;
        await Model.LaunchCompletionSteps(QuestManager.SkipCompletion);
        if (showTooltip)
        {
            Log.Debug($"[Quest] {Model} await SHOW_COMPLETION tooltip");
            await QuestWidgetController.ShowQuestCompletion(Model).WithCancellation(Token);
        }

        await Model.LaunchConclusionSteps(QuestManager.SkipConclusion);
    }
}
