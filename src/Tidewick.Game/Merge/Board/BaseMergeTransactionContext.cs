using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.Board;

/// <summary>The gained items come out of a board cell.</summary>
public abstract class BaseMergeTransactionContext : TransactionContext
{
    protected BaseMergeTransactionContext(AxialPosition source, bool animate = true, CompletionSource? animationSource = null)
    {
        Source = source;
        Animate = animate;
        AnimationSource = animationSource;
    }

    /// <summary>The cell the items fly from.</summary>
    public AxialPosition Source { get; }

    public bool Animate { get; }
}
