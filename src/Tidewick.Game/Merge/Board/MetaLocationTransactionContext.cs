namespace Tidewick.Game.Merge.Board;

/// <summary>Items that a building of the town gives, flying from a point of the town.</summary>
public sealed class MetaLocationTransactionContext : TransactionContext
{
    public MetaLocationTransactionContext(Vector3 worldPosition, CompletionSource? animationSource = null)
    {
        WorldPosition = worldPosition;
        AnimationSource = animationSource;
    }

    public Vector3 WorldPosition { get; }
}
