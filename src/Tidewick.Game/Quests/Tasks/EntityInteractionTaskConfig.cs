using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>A goal to interact a number of times with map entities that a selector picks.</summary>
public sealed class EntityInteractionTaskConfig : QuestTaskConfig, ILocationEntityTask
{
    [Serialized] private ITagSelector _selector = new TagSelector();
    [Serialized] private int _count;

    public ITagSelector Selector => _selector;

    public int Count => _count;

    public override Type ModelType => typeof(EntityInteractionTaskModel);
}
