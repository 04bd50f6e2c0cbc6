using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.Board;

/// <summary>Items unpacked from a board item, or let out of the capsule.</summary>
public sealed class MetaMergeTransactionContext(AxialPosition source, bool animate = true, CompletionSource? animationSource = null)
    : BaseMergeTransactionContext(source, animate, animationSource);
