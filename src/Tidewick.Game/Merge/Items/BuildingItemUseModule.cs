/*
 * Puts a tap through a row of checks before the item is spent. UseItem returns false only when the
 * item has a running process or no active building takes it, which leaves the tap to later
 * modules; past that point it returns true on each path. HighestWaited decides between the journal
 * search and the delivery.
 */
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Journal;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Search;
using Tidewick.Game.Town.Buildings;

namespace Tidewick.Game.Merge.Items;

/// <summary>
/// A tap on a board item that a town building takes sends it there, when it is the highest item of its chain that the
/// building waits for; a lower one only answers with its tap and offers the journal's search of its chain.
/// </summary>
public sealed class BuildingItemUseModule : IMergeItemUseModule
{
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private MergeProcessManager MergeProcessManager { get; init; } = null!;
    [Inject] private BuildingManager BuildingManager { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    public bool UseItem(MergeItemModel model)
    {
        var item = model.Config.Reference;
        if (MergeProcessManager.HasProcess(model.InstanceId) || BuildingManager.FindActiveBuilding(item) is not { } building)
        {
            return false;
        }

        var blueprint = building.Blueprint!;
        // This applies only to a building that waits for items and an item that has a chain;
        // others go straight on to the requirement.
        if (blueprint.TryGetComponent<WaitMergeItem>(out var wait)
            && MergeChainsControllerProvider.Controller.Get(item) is { } chain
            && HighestWaited(chain, wait) != item)
        {
            Dispatcher.Dispatch(new JournalSearchEvent(new MergeChainSearchModel(chain)));
            MergeController.View?.TapItem(model);
            return true;
        }

        if (blueprint.TryGetComponent<InteractionRequirement>(out var requirement) && !Checker.Check(requirement.Requirements))
        {
            // The tap is spent, but the item stays where it is.
            return true;
        }

        var transaction = new Transaction(new ConsumablePack(item, -1), MergeTransactionSource.BUILDING_CONSUME);
        // The event goes out while the item is still on its cell, and carries the payload of the
        // transaction that pays for it.
        Dispatcher.Dispatch(new BuildingEvent(BuildingEvent.USE_ITEM, building, item, model.Position, transaction.Payload));
        ItemManager.Apply(transaction);
        MergeController.Board.DestroyItemWithView(model.Position, immediate: true);
        return true;
    }

    /// <summary>
    /// Walks the chain from its last item down. In a chain A, B, C where the building waits for A
    /// and B, C is passed over and B returned, so a tap on A opens the search.
    /// </summary>
    private static ItemReference? HighestWaited(MergeChain chain, WaitMergeItem wait) =>
        chain.Items.Reverse().Select(static candidate => candidate.Reference).FirstOrDefault(wait.Items.Contains);
}
