using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.Items;

/// <summary>A tap on an item that no earlier module took closes the open tooltip, and lets the later modules act.</summary>
public sealed class CloseActiveTooltipUseModule : IMergeItemUseModule
{
    [Inject] private MapTooltipController MapTooltipController { get; init; } = null!;

    public bool UseItem(MergeItemModel model)
    {
        MapTooltipController.CloseActiveTooltip().Forget();
        return false;
    }
}
