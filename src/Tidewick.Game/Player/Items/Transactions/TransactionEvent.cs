namespace Tidewick.Game.Player.Items.Transactions;

/// <summary>All packs of a transaction have been applied. A refused or empty transaction is not announced.</summary>
public sealed class TransactionEvent(string type, Transaction transaction) : Event(type)
{
    public const string COMPLETE = "TransactionEvent.COMPLETE";

    public Transaction Transaction => transaction;
}
