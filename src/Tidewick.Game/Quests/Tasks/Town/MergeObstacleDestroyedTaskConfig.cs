using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Quests.Tasks.Town;

/// <summary>A goal to clear a number of the board obstacles that a selector picks.</summary>
public sealed class MergeObstacleDestroyedTaskConfig : QuestTaskConfig
{
    [Serialized] private ITagSelector _selector = new TagSelector();
    [Serialized] private int _count;

    public ITagSelector Selector => _selector;

    public int Count => _count;

    public override Type ModelType => typeof(MergeObstacleDestroyedTaskModel);
}
