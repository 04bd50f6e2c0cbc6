using System.Globalization;

namespace Tidewick.Game.Player.Items.Transactions;

/// <summary>One change of the player's items, which <see cref="ItemManager"/> applies whole or not at all.</summary>
public sealed class Transaction
{
    public Transaction(IPack pack, string source, TransactionContext? context = null)
        : this(NewPayload(), pack, source, context)
    {
    }

    public Transaction(IEnumerable<IPack?> packs, string source, TransactionContext? context = null)
        : this(NewPayload(), packs, source, context)
    {
    }

    public Transaction(string payload, IPack pack, string source, TransactionContext? context = null)
        : this(payload, [pack], source, context)
    {
    }

    public Transaction(string payload, IEnumerable<IPack?> packs, string source, TransactionContext? context = null)
    {
        Payload = payload;
        Packs = packs.Merged();
        Source = source;
        Context = context ?? new TransactionContext();
    }

    /// <summary>The id that analytics reports with each pack. A payment and what it buys may share one.</summary>
    public string Payload { get; }

    /// <summary>
    /// Merged per item and kind, in the order of first appearance. A consumable pack also takes in a later transient pack
    /// of its item, and the sum is transient.
    /// </summary>
    public IReadOnlyList<IPack> Packs { get; }

    /// <summary>What caused the change, as analytics names it: "recharge", "levelup".</summary>
    public string Source { get; }

    public TransactionContext Context { get; }

    public bool Empty => Packs.All(pack => pack.Empty);

    /// <summary>A fresh <see cref="Payload"/>, for a reward that is kept before it becomes a transaction.</summary>
    public static string NewPayload() =>
        string.Create(CultureInfo.InvariantCulture, $"{Guid.NewGuid()}:{Chance.Range(0, int.MaxValue):0000000000}");
}
