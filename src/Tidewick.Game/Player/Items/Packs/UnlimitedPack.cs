/*
 * Holds a number of seconds for one item as an immutable value: WithPeriod and Combine return new
 * packs and leave this one as it was.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Core.Utilities;

namespace Tidewick.Game.Player.Items.Packs;

/// <summary>A period of unlimited use of an item.</summary>
[JsonPolymorph]
public sealed class UnlimitedPack : Pack
{
    public UnlimitedPack(ItemReference reference, long period = 0)
        : base(reference) => Period = period;

    [JsonConstructor]
    private UnlimitedPack()
        : base(null)
    {
    }

    /// <summary>In seconds.</summary>
    [JsonProperty]
    public long Period { get; }

    public override bool Empty => Period == 0;

    public override string Format(PackFormat format = PackFormat.None) => Time.Format(Period, TimeFormat.d_h_m_s_short);

    internal UnlimitedPack WithPeriod(long period) => new(Reference, period);

    /// <summary>
    /// Periods add up, so 3600 and 1800 seconds give 5400, under this pack's reference. Any other
    /// kind of pack gives null.
    /// </summary>
    private protected override IPack? Combine(IPack later) =>
        later is UnlimitedPack other ? WithPeriod(Saturating.Add(Period, other.Period)) : null;
}
