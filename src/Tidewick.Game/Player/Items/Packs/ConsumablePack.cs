using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Player.Items.Packs;

/// <summary>A plain count of an item: the usual price and reward.</summary>
[JsonPolymorph]
public sealed class ConsumablePack : CountablePack, IContentValue<ConsumablePack>
{
    public ConsumablePack(ItemReference reference, int amount = 0)
        : base(reference, amount)
    {
    }

    [JsonConstructor]
    private ConsumablePack()
        : base(null, 0)
    {
    }

    public static ConsumablePack Read(ContentReader reader) => PackNotation.Read<ConsumablePack>(reader);

    public override ConsumablePack WithAmount(long amount) => new(Reference, int.CreateSaturating(amount));

    // The sum takes the later pack's kind, so a transient pack turns the whole amount transient.
    private protected override IPack? Combine(IPack later) =>
        later is CountablePack other ? other.WithAmount((long)Amount + other.Amount) : null;
}
