using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>The timer over a live bubble: the bubble's item, and the point of it that the timer follows.</summary>
public sealed class MergeBubbleProcessInlayModel(MergeItemModel item, IPivot pivot) : UIModel(PREFAB)
{
    public const string PREFAB = "Merge/Bubbles/MergeBubbleProcessInlay";

    public MergeItemModel Item { get; } = item;

    public IPivot Pivot { get; } = pivot;
}
