using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>The offer of a bubble: its price and the time it has left. A tap on bare ground closes it.</summary>
public sealed class MergeBubbleTooltipModel(MergeItemModel item) : MapTooltipModel(PREFAB, null)
{
    public const string PREFAB = "Merge/Bubbles/MergeBubbleTooltip";

    public MergeItemModel Item { get; } = item;

    public override bool Fade => false;
}
