namespace Tidewick.Game.Quests;

/// <summary>A quest's initiation, then the HUD's presentation of a new goal, then its activation.</summary>
public sealed class QuestActivationQueueAction(QuestModel model) : QuestPhaseQueueAction(model)
{
    protected override async GameTask Run()
    {
        // Only a quest met for the first time is presented.
        var showTooltip = Model.Record.Status == QuestStatus.Undefined && !Model.Task.Record.Complete;
        await Model.LaunchInitiationSteps(QuestManager.SkipInitiation);
        if (showTooltip)
        {
            Log.Debug($"[Quest] {Model} await SHOW_ACTIVATION tooltip");
            Dispatcher.Dispatch(new SignalEvent(QuestWidgetEventSignal.SHOW_ACTIVATION));
            await QuestWidgetController.ShowQuestActivation(Model).WithCancellation(Token);
            Log.Debug($"[Quest] {Model} complete SHOW_ACTIVATION tooltip");
        }

        await Model.LaunchActivationSteps(QuestManager.SkipActivation);
    }
}
