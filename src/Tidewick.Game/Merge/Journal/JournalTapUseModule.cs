using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Search;

namespace Tidewick.Game.Merge.Journal;

/// <summary>
/// The board's last answer to a tap: the item plays its tap, and an item of a chain offers the journal's search of that
/// chain. It never takes the tap, so the board's later modules still get it.
/// </summary>
public sealed class JournalTapUseModule : IMergeItemUseModule
{
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    public bool UseItem(MergeItemModel model)
    {
        MergeController.View?.TapItem(model);
        if (model.Config.TryGetComponent<IsPlantationComponent>(out _))
        {
            return false;
        }

        if (MergeChainsControllerProvider.Controller.GetAny(model.Config.Reference) is { } chain)
        {
            Dispatcher.Dispatch(new JournalSearchEvent(new MergeChainSearchModel(chain)));
        }

        return false;
    }
}
