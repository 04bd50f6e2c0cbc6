namespace Tidewick.Game.Quests.Tasks.Town;

/// <summary>A goal to finish cooking a number of meals.</summary>
public sealed class FinishFeedingProcessTaskConfig : QuestTaskConfig, ITownTaskConfig
{
    [Serialized] private int _count;

    public int Count => _count;

    public override Type ModelType => typeof(FinishFeedingProcessTaskModel);
}
