namespace Tidewick.Game.Player.Items.Transactions;

/// <summary>The gained items fly from a point in the world.</summary>
public class LocationTransactionContext : TransactionContext
{
    public LocationTransactionContext(Vector3 worldPosition, CompletionSource? animationSource = null)
    {
        WorldPosition = worldPosition;
        AnimationSource = animationSource;
    }

    public Vector3 WorldPosition { get; }
}
