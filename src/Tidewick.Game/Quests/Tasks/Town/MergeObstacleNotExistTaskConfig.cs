using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Quests.Tasks.Town;

/// <summary>A goal to leave none of the board obstacles that a selector picks.</summary>
public sealed class MergeObstacleNotExistTaskConfig : QuestTaskConfig, ITownTaskConfig
{
    [Serialized] private ITagSelector _selector = new TagSelector();
    [Serialized] private int _count;

    public ITagSelector Selector => _selector;

    /// <summary>How many there are at the start, which the counter counts down from.</summary>
    public int Count => _count;

    public override Type ModelType => typeof(MergeObstacleNotExistTaskModel);
}
