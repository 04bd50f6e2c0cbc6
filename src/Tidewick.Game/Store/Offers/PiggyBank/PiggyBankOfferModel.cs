using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Store.Offers.PiggyBank;

/// <summary>
/// A live piggy bank: it collects a share of every spend of its currency up to a cap, and can be bought for what it holds
/// once it holds its minimum. All it knows lives in its record's data, so a restart finds the bank as it was.
/// </summary>
public sealed partial class PiggyBankOfferModel : OfferModel
{
    public const string STATE_INITIAL = "initial";
    public const string STATE_MINIMUM = "minimum";
    public const string STATE_MAXIMUM = "maximum";

    public PiggyBankOfferModel(OfferConfig config, OfferRecord record, OfferParams parameters)
        : base(config, record, parameters)
    {
    }

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    [Inject] private KXQ KXQ { get; init; } = null!;

    /// <summary>"maximum", "minimum" or "initial", by what the bank holds.</summary>
    public string AccumulatedState => IsMaximumFiled() ? STATE_MAXIMUM : IsMinimumFiled() ? STATE_MINIMUM : STATE_INITIAL;

    /// <summary>The first piggy bank product of the current segment; none in a segment without one.</summary>
    public OfferProductPiggyBank? Bank => Segment?.Products.OfType<OfferProductPiggyBank>().FirstOrDefault();

    private PiggyBankOfferData? Data => Record.Data as PiggyBankOfferData;

    public int GetAccumulated() => Data?.Accumulator ?? 0;

    /// <summary>What the bank holds, as a pack of the currency; none before the bank has data.</summary>
    public ConsumablePack? GetAccumulatedPack(ItemReference currency) =>
        Data is { } data ? new ConsumablePack(currency, data.Accumulator) : null;

    public int GetAcknowledge() => Data?.Acknowledge ?? 0;

    public void SetAcknowledge(int amount)
    {
        if (Data is { } data)
        {
            data.Acknowledge = amount;
        }
    }

    public bool IsMinimumFiled() => Bank is { } bank && GetAccumulated() >= bank.Minimum;

    public bool IsMaximumFiled() => Bank is { } bank && GetAccumulated() >= bank.Maximum;

    public bool IsMinimumAcknowledgeFiled() => Bank is { } bank && GetAcknowledge() >= bank.Minimum;

    public bool IsMaximumAcknowledgeFiled() => Bank is { } bank && GetAcknowledge() >= bank.Maximum;

    /// <summary>Adds the bank's share of a spent amount, up to its maximum, and announces the thresholds crossed.</summary>
    /// <returns>What the bank holds now; 0 for a record that keeps another kind of data.</returns>
    public int SetAccumulated(OfferProductPiggyBank bank, int amount, string? payload, string? source)
    {
        if (Record.Data == null)
        {
            Record.Data = new PiggyBankOfferData();
        }

        if (Record.Data is not PiggyBankOfferData data)
        {
            return 0;
        }

        var previous = data.Accumulator;
        var share = (int)(bank.Modulus * (float)amount);
        var current = Math.Min(previous + share, bank.Maximum);
        data.Accumulator = current;
        if (current == previous)
        {
            return current;
        }

        Log("piggy_bank_collect", payload: payload, source: source, delta: current - previous);
        if (previous < bank.Minimum && current >= bank.Minimum)
        {
            data.Acknowledge = 0;
            Dispatcher.Dispatch(new PiggyBankEvent(PiggyBankEvent.MINIMUM_FILL, this));
        }

        if (previous < bank.Maximum && current >= bank.Maximum)
        {
            data.Acknowledge = 0;
            Dispatcher.Dispatch(new PiggyBankEvent(PiggyBankEvent.MAXIMUM_FILL, this));
        }

        return current;
    }

    public override IEnumerable<CheatItem> Cheats
    {
        get
        {
            foreach (var cheat in base.Cheats)
            {
                yield return cheat;
            }

            if (Bank is { } bank)
            {
                // The change goes through the bank's own rule, so that the thresholds it crosses are announced as in play.
                yield return new CheatItem.GroupH(
                    new CheatItem.Text("Accumulated"),
                    new CheatItem.IncrementInt(GetAccumulated(), requested => SetAccumulated(bank, Spend(bank, Math.Max(0, requested) - GetAccumulated()), null, "Admin"), 1, 10));
            }
        }
    }

    // The spend whose share is the change asked for: the rule keeps only the bank's share of what it is given.
    private static int Spend(OfferProductPiggyBank bank, int change) =>
        bank.Modulus <= 0 ? 0 : Math.Sign(change) * (int)MathF.Ceiling(Math.Abs(change) / bank.Modulus);

    protected override void OnProduce(string source)
    {
        Log("piggy_bank_produce", source: source);
        base.OnProduce(source);
    }

    protected override void OnPurchaseSuccess(OfferPurchase purchase)
    {
        Log("piggy_bank_purchase", product: purchase.Product.ID, payload: purchase.Payload, source: purchase.Source);
        base.OnPurchaseSuccess(purchase);
    }

    protected override void OnFulfill(string source)
    {
        Log("piggy_bank_fulfill", source: source);
        base.OnFulfill(source);
    }

    // A purchase that reaches the bank through the inventory carries its own packs, the savings included, so any is welcome.
    protected override bool Handle(OfferProduct product) => true;

    protected override void OnDisplay(string source)
    {
        Log("piggy_bank_display", source: source);
        base.OnDisplay(source);
    }

    [EventHandler(TransactionEvent.COMPLETE)]
    private void OnTransactionComplete(Transaction transaction)
    {
        foreach (var pack in transaction.Packs)
        {
            // A gain beside a spend, as a purchase's payment and goods, must not hide the spend behind it.
            if (pack is not ConsumablePack { Amount: < 0 } spent)
            {
                continue;
            }

            foreach (var bank in Segment?.Products.OfType<OfferProductPiggyBank>() ?? [])
            {
                if (bank.Currency == spent.Reference)
                {
                    SetAccumulated(bank, -spent.Amount, transaction.Payload, transaction.Source);
                }
            }
        }
    }
}
