namespace Tidewick.Game.Player.Items.Transactions;

public static partial class TransactionSource
{
    /// <summary>What the back end grants or takes back through its charges.</summary>
    public const string CHARGE = "charge";
}
