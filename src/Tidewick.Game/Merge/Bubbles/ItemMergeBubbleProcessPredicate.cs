using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>Keeps bubbles out of merges: neither the dropped item nor the one it lands on may be a bubble.</summary>
public sealed class ItemMergeBubbleProcessPredicate : IMergePredicate
{
    [Inject] private MergeBubbleManager MergeBubbleManager { get; init; } = null!;

    public bool Check(MergeItemModel source, MergeItemModel moveItem) =>
        !MergeBubbleManager.IsBubble(moveItem) && !MergeBubbleManager.IsBubble(source);
}
