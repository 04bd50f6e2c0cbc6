namespace Tidewick.Game.Effects.Flights;

/// <summary>The gained items fly from a point of the world, such as the tile of the board item that gave them.</summary>
public sealed class PositionTransactionContext : TransactionContext
{
    public PositionTransactionContext(Vector3 source, CompletionSource? animationSource = null)
    {
        Source = source;
        AnimationSource = animationSource;
    }

    /// <summary>A world position.</summary>
    public Vector3 Source { get; }
}
