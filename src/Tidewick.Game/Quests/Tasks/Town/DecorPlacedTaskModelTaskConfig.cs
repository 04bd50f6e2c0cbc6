using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Quests.Tasks.Town;

/// <summary>A goal to put decor, or one decor, in the placeholders that a selector picks.</summary>
public sealed class DecorPlacedTaskModelTaskConfig : QuestTaskConfig
{
    [Serialized] private ITagSelector _placeholderSelector = new TagSelector();
    [Serialized] private ItemReference? _decor;

    public ITagSelector PlaceholderSelector => _placeholderSelector;

    /// <summary>The decor wanted; none takes any decor in the first placeholder.</summary>
    public ItemReference? Decor => _decor;

    public override Type ModelType => typeof(DecorPlacedTaskModelTaskModel);
}
