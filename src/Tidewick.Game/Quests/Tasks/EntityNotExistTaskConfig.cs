using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>A goal to leave none of the map entities that a selector picks.</summary>
public sealed class EntityNotExistTaskConfig : QuestTaskConfig, ILocationEntityTask
{
    [Serialized] private ITagSelector _selector = new TagSelector();
    [Serialized] private int _count;
    [Serialized] private bool _dontWaitDestroy;

    public ITagSelector Selector => _selector;

    /// <summary>How many there are at the start, which the counter counts down from.</summary>
    public int Count => _count;

    /// <summary>Counts an entity gone as soon as a rule takes it off the map, before it has finished leaving.</summary>
    public bool DontWaitDestroy => _dontWaitDestroy;

    public override Type ModelType => typeof(EntityNotExistTaskModel);
}
