/*
 * Collects the unblocked board items of exactly the requested kind, orders them by growth and
 * distance, and hands them to the view and to Present. Lower levels of the chain are not tried; a
 * caller that wants them asks again for each.
 */
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Search.Board;

/// <summary>Leads to the wanted plantation on the board, one that is not growing first; a single one is enough.</summary>
public sealed class SearchPlantationStrategy : BoardSearch<ItemSearchModel>
{
    [Inject] private MergeProcessManager MergeProcessManager { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        if (!HasBoard || !Chains.TryGet(Model.Item, out var chain) || !Board.TryFindItems(Model.Item, out var cells))
        {
            return false;
        }

        var origin = CameraTile;
        var found = cells
            .Where(cell => !Board.IsBlocked(cell))
            .Select(cell => Board.GetItem(cell))
            .OfType<MergeItemModel>()
            .OrderBy(item => MergeProcessManager.HasProcess(item.InstanceId))
            .ThenBy(item => SquaredDistance(item.Position, origin))
            .ToList();
        return View.HighlightItems(found) && Present(found, chain, Model.ShowArrow);
    }
}
