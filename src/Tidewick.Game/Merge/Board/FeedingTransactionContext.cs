using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.Board;

/// <summary>A cell of the board that a feeding's items fly from or to: a building's reward, a cook's ingredients.</summary>
public sealed class FeedingTransactionContext(AxialPosition source, bool animate = true, CompletionSource? animationSource = null)
    : BaseMergeTransactionContext(source, animate, animationSource);
