namespace Tidewick.Game.Player.Items.Transactions;

/// <summary>The sources of the item system's own transactions. Other features name theirs themselves.</summary>
public static partial class TransactionSource
{
    public const string ADMIN = "admin";
    public const string INITIAL = "initial";
    public const string RECHARGE = "recharge";
}
