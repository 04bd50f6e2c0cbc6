namespace Tidewick.Game.Player.Items.Transactions;

public static partial class TransactionSource
{
    /// <summary>What a player gets for having updated the game after being asked to.</summary>
    public const string UPDATE_CLIENT = "update_client";
}
