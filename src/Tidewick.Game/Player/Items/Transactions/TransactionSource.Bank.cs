namespace Tidewick.Game.Player.Items.Transactions;

public static partial class TransactionSource
{
    /// <summary>What the bank grants for a real-money purchase.</summary>
    public const string BANK = "purchase_bank";
}
