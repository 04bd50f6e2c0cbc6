namespace Tidewick.Game.Quests.Tasks;

/// <summary>The expedition's targets as a goal: it stands for them in the quest list and never completes by itself.</summary>
public sealed class ExpeditionTargetsTaskConfig : QuestTaskConfig
{
    public override Type ModelType => typeof(ExpeditionTargetsTaskModel);
}
