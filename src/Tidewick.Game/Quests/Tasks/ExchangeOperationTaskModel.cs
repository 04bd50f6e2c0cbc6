using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Mode.Exchanger;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Map;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>Done at the next trade at the exchanger; a trade made before the location was last loaded does not count.</summary>
public sealed class ExchangeOperationTaskModel(QuestReference reference, ExchangeOperationTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<ExchangeOperationTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveSearch
{
    private bool _completed;

    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private ISearchService SearchService { get; init; } = null!;

    public void Search() => SearchService.Search<SearchEntityByTagSelectorStrategy>(new TagSelectorSearchModel(Config.Selector));

    [EventHandler(ExchangeEvent.COMPLETE)]
    private void OnExchanged()
    {
        _completed = true;
        Check();
    }

    protected override bool IsDone() => _completed;
}
