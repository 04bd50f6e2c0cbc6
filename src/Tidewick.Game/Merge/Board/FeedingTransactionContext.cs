using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.Board;

/// <summary>The reward of feeding a building, out of the cell it stands by.</summary>
public sealed class FeedingTransactionContext(AxialPosition source, bool animate = true, CompletionSource? animationSource = null)
    : BaseMergeTransactionContext(source, animate, animationSource);
