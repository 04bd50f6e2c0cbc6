namespace Tidewick.Game.Quests;

/// <summary>A quest without a goal: it is reached as soon as it is shown, so the quest is a run of steps.</summary>
public sealed class EmptyQuestTaskConfig : QuestTaskConfig
{
    public override Type ModelType => typeof(EmptyQuestTask);
}
