namespace Tidewick.Game.Quests.Tasks.Town;

/// <summary>A goal to serve a number of cooked meals to the townsfolk who ordered them.</summary>
public sealed class ClaimFeedingTaskConfig : QuestTaskConfig, ITownTaskConfig
{
    [Serialized] private int _count;

    public int Count => _count;

    public override Type ModelType => typeof(ClaimFeedingTaskModel);
}
