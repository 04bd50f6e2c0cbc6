namespace Tidewick.Game.Quests.Tasks.Town;

/// <summary>A goal to start cooking a number of meals.</summary>
public sealed class StartFeedingProcessTaskConfig : QuestTaskConfig, ITownTaskConfig
{
    [Serialized] private int _count;

    public int Count => _count;

    public override Type ModelType => typeof(StartFeedingProcessTaskModel);
}
