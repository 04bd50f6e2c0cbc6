namespace Tidewick.Game.Quests.Tasks;

/// <summary>Stands for the expedition's targets in the quest list; something else completes its quest.</summary>
public sealed class ExpeditionTargetsTaskModel(QuestReference reference, ExpeditionTargetsTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<ExpeditionTargetsTaskConfig, QuestTaskRecord>(reference, config, record)
{
    protected override bool IsDone() => false;
}
