using Newtonsoft.Json;

namespace Tidewick.Game.Player.Items.Balances;

/// <summary>A saved count. It stops at the limits of 32 bits instead of wrapping round.</summary>
public abstract class CountableRecord : ItemRecord
{
    [JsonProperty("Amount")] private int _amount;

    private CountablePack? _pack;

    private protected CountableRecord(ItemReference? reference)
        : base(reference)
    {
    }

    public int Amount => _amount;

    public override bool Empty => Amount == 0;

    public override bool Apply(IPack pack)
    {
        if (pack.Reference != Reference || pack.GetType() != ToPack().GetType())
        {
            return false;
        }

        Set(ref _amount, int.CreateSaturating((long)_amount + ((CountablePack)pack).Amount));
        return true;
    }

    // Some balances are read in every frame, so the pack is kept while it is true.
    public override CountablePack ToPack() => _pack?.Amount == Amount ? _pack : _pack = NewPack();

    private protected abstract CountablePack NewPack();
}

/// <summary>The balance that a <see cref="ConsumablePack"/> changes.</summary>
public sealed class ConsumableRecord : CountableRecord
{
    public ConsumableRecord(ItemReference reference)
        : base(reference)
    {
    }

    [JsonConstructor]
    private ConsumableRecord()
        : base(null)
    {
    }

    private protected override CountablePack NewPack() => new ConsumablePack(Reference, Amount);
}

/// <summary>The balance that a <see cref="TransientPack"/> changes.</summary>
public sealed class TransientRecord : CountableRecord
{
    public TransientRecord(ItemReference reference)
        : base(reference)
    {
    }

    [JsonConstructor]
    private TransientRecord()
        : base(null)
    {
    }

    private protected override CountablePack NewPack() => new TransientPack(Reference, Amount);
}
