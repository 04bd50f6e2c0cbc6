using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Tidewick.Game.Player.Items.Packs;

/// <summary>The base of the four kinds of pack.</summary>
public abstract class Pack : IPack
{
    private protected Pack(ItemReference? reference) => Reference = reference ?? new ItemReference(null);

    [JsonProperty]
    public ItemReference Reference { get; }

    public abstract bool Empty { get; }

    public bool Merge(IPack? pack, [NotNullWhen(true)] out IPack? result)
    {
        result = pack != null && pack.Reference == Reference ? Combine(pack) : null;
        return result != null;
    }

    public IPack Clone() => (IPack)MemberwiseClone();

    public abstract string Format(PackFormat format = PackFormat.None);

    /// <summary>The pack as content would write it, with the item's name alone: for logs.</summary>
    public override string ToString() => PackNotation.Describe(this);

    /// <summary>The sum with a later pack of the same item; none when the kinds stay apart.</summary>
    private protected abstract IPack? Combine(IPack later);
}
