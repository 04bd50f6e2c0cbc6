/*
 * Looks at the decor now standing in the placeholders that a selector picks, and keeps no count of
 * its own. Each placement event asks for a check, and IsDone then reads the placeholders afresh,
 * by one of two rules that depend on whether the config names a decor.
 */
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Board;
using Tidewick.Game.Town.Decor;

namespace Tidewick.Game.Quests.Tasks.Town;

/// <summary>Done once the placeholders that its selector picks hold the decor it asks for.</summary>
public sealed class DecorPlacedTaskModelTaskModel(QuestReference reference, DecorPlacedTaskModelTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<DecorPlacedTaskModelTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveSearch,
      IQuestObjectiveEntity
{
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private ISearchService SearchService { get; init; } = null!;

    public ITagSelector QuestObjectiveTagSelector => Config.PlaceholderSelector;

    public void Search() => SearchService.Search<SearchDecorPlaceholderStrategy>(new TagSelectorSearchModel(Config.PlaceholderSelector));

    [EventHandler(DecorEvent.PLACED)]
    private void OnPlaced() => Check();

    protected override bool IsDone()
    {
        var placeholders = MergeController.TagsController.Get<DecorPlaceholderModel>(Config.PlaceholderSelector);

        // Any decor will do, but only in the first placeholder that the selector finds.
        if (Config.Decor is not { IsEmpty: false } wanted)
        {
            // No placeholder found and an empty first one both give null here, so the task stays
            // open.
            return placeholders.FirstOrDefault()?.Decor != null;
        }

        // One match is enough: with three placeholders and the wanted decor in the third, the task
        // is done. An empty placeholder compares as null and does not match.
        return placeholders.Any(placeholder => placeholder.Decor?.Config.Reference == wanted);
    }
}
