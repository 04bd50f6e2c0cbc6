using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>A goal to have a number of map entities that a selector picks; the search leads to those of a second selector.</summary>
public sealed class EntityExistsTaskConfig : QuestTaskConfig, ILocationEntityTask
{
    [Serialized] private ITagSelector _selector = new TagSelector();
    [Serialized] private ITagSelector _search = new TagSelector();
    [Serialized] private int _count;

    public ITagSelector Selector => _selector;

    /// <summary>The entities that make the wanted ones, which the search leads to.</summary>
    public ITagSelector SearchSelector => _search;

    public int Count => _count;

    public override Type ModelType => typeof(EntityExistsTaskModel);
}
