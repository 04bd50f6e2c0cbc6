using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>A bubble was bought and its item is the player's, or it burst unbought.</summary>
public sealed class MergeBubbleEvent(string type, MergeItemModel model) : Event(type)
{
    public const string BOUGHT = "MergeBoardEvent.BOUGHT";

    /// <summary>Its time ran out: the item has gone from the board.</summary>
    public const string BURST = "MergeBubbleEvent.BURST";

    public MergeItemModel Model { get; } = model;
}
