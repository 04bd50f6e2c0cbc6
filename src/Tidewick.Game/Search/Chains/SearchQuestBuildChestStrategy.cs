using Tidewick.Game.Merge.Chains;

namespace Tidewick.Game.Search.Chains;

/// <summary>Where a quest's building chest can be had: on the open board, always with an arrow, else where such chests come from.</summary>
public sealed class SearchQuestBuildChestStrategy : ChainSearch<ItemSearchModel>
{
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        var item = Model.Item;
        return SearchBoard(item, true, false, true)
            || Search<SearchBuildChestStrategy>(ChainModel(MergeChainsControllerProvider.Controller.GetAny(item)));
    }
}
