namespace Tidewick.Game.Player.Items.Transactions;

/// <summary>The items fly between an anchor of the UI and a point in the world.</summary>
public sealed class AnchorLocationTransitionContext(string anchorId, Vector3 worldPosition) : TransactionContext
{
    public string AnchorId => anchorId;

    public Vector3 WorldPosition => worldPosition;
}
