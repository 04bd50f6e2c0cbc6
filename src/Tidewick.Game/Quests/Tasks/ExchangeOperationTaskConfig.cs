using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>A goal to trade once at the expedition's exchanger.</summary>
public sealed class ExchangeOperationTaskConfig : QuestTaskConfig
{
    [Serialized] private ITagSelector _selector = new TagSelector();

    /// <summary>The exchanger that the search leads to.</summary>
    public ITagSelector Selector => _selector;

    public override Type ModelType => typeof(ExchangeOperationTaskModel);
}
