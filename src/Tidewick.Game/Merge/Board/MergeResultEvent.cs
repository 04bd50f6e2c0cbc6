namespace Tidewick.Game.Merge.Board;

/// <summary>How a drag or a tap of a board item ended.</summary>
public sealed class MergeResultEvent(string type, MergeResultEvent.ResultType result) : Event(type)
{
    public const string COMPLETE = "MergeResultEvent.COMPLETE";

    public enum ResultType
    {
        /// <summary>Merged.</summary>
        Success = 0,

        /// <summary>The target refused the item, which went back.</summary>
        Restricted = 1,

        /// <summary>A building took the item.</summary>
        ApplyConsumableItem = 2,

        /// <summary>Dropped off the board, or where nothing may land; the item went back.</summary>
        OutsideOfBoard = 3,

        Move = 4,

        /// <summary>A tap used the item.</summary>
        Click = 5,
    }

    public ResultType Result { get; } = result;
}
