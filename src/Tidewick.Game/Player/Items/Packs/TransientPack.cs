using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Player.Items.Packs;

/// <summary>A count that waits in a balance of its own until the town turns it into items on the board or in a capsule.</summary>
[JsonPolymorph]
public sealed class TransientPack : CountablePack, IContentValue<TransientPack>
{
    public TransientPack(ItemReference reference, int amount = 0)
        : base(reference, amount)
    {
    }

    [JsonConstructor]
    private TransientPack()
        : base(null, 0)
    {
    }

    public static TransientPack Read(ContentReader reader) => PackNotation.Read<TransientPack>(reader);

    public override TransientPack WithAmount(long amount) => new(Reference, int.CreateSaturating(amount));

    private protected override IPack? Combine(IPack later) =>
        later is TransientPack other ? WithAmount((long)Amount + other.Amount) : null;
}
