using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.View;

/// <summary>What a map tooltip over a board item needs of the item's view.</summary>
public static class ItemViewTooltips
{
    /// <summary>The item's view, which its tooltips belong to; an item without a view answers with its stand-in.</summary>
    public static IMapTooltipTarget GetTooltipTarget(this IMergeBoardView board, MergeItemModel model) =>
        (IMapTooltipTarget)board.GetView(model);

    /// <summary>The view's anchor point of the type, else the middle of the item's cell.</summary>
    public static IPivot GetTooltipPivot(this IMergeBoardView board, MergeItemModel model, PivotType type)
    {
        if (board.GetView(model) is IPivotProvider provider && provider.Pivots.Any())
        {
            return provider.GetPivot(type);
        }

        return new FallbackPivot(type, board.GetWorldPosition(model.Position, center: true));
    }

    /// <summary>
    /// Opens a passing tooltip over the item at its hint point, first closing the open one unless
    /// <paramref name="ignoreOther"/>. When a tooltip of the item is open already, it only gets its full time again.
    /// </summary>
    /// <returns>Whether a tooltip was opened.</returns>
    public static bool ShowItemTooltip(
        this MapTooltipController tooltips, IMergeBoardView board, MergeItemModel model, Func<MapTooltipModel> create, bool ignoreOther)
    {
        var view = board.GetTooltipTarget(model);
        if (tooltips.IsTooltipOpened(view))
        {
            tooltips.ResetTooltip(view);
            return false;
        }

        if (!ignoreOther)
        {
            tooltips.CloseActiveTooltip().Forget();
        }

        tooltips.OpenTooltip(create(), board.GetTooltipPivot(model, PivotType.Hint), view, isPermanent: false, ignoreOther);
        return true;
    }
}
