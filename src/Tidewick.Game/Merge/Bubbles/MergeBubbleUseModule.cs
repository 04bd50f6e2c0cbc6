/*
 * Claims taps on bubbles and leaves other items to whoever called. The tooltip controller gets a
 * factory for the offer's model and reports whether a tooltip was opened, and that answer decides
 * if the click reaches analytics.
 */
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>A tap on a bubble opens its offer, or gives the offer already open its full time again.</summary>
public sealed class MergeBubbleUseModule : IMergeItemUseModule
{
    [Inject] private MapTooltipController MapTooltipController { get; init; } = null!;
    [Inject] private MergeBubbleManager MergeBubbleManager { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private MergeBubbleTracker Tracker { get; init; } = null!;

    public bool UseItem(MergeItemModel model)
    {
        if (!MergeBubbleManager.IsBubble(model))
        {
            return false;
        }

        var opened = MapTooltipController.ShowItemTooltip(
            MergeController.Board.MergeBoardView, model, () => new MergeBubbleTooltipModel(model), ignoreOther: false);
        if (opened)
        {
            Tracker.OnClick(model.Config.Reference, MergeBubbleManager.GetBubbleCost(model));
        }

        // Still true when nothing was opened, because a tap on a bubble counts as handled either
        // way.
        return true;
    }
}
