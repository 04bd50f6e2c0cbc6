using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>A bubble was bought and its item is the player's.</summary>
public sealed class MergeBubbleEvent(string type, MergeItemModel model) : Event(type)
{
    public const string BOUGHT = "MergeBoardEvent.BOUGHT";

    public MergeItemModel Model { get; } = model;
}
