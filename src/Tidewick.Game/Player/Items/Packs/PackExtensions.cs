using Tidewick.Game.Core.Utilities;

namespace Tidewick.Game.Player.Items.Packs;

/// <summary>Arithmetic on packs. Amounts stop at their limits, so that an overflow never turns a price into a gain.</summary>
public static class PackExtensions
{
    /// <summary>Turns a price into the spending that pays it. A permanent pack keeps its status.</summary>
    public static IPack Negate(this IPack pack) => pack.Multiply(-1);

    public static IEnumerable<IPack> Negate(this IEnumerable<IPack> packs) => packs.Multiply(-1);

    /// <summary>A permanent pack keeps its status.</summary>
    public static IPack Multiply(this IPack pack, int multiplier) => pack switch
    {
        CountablePack countable => countable.WithAmount((long)countable.Amount * multiplier),
        UnlimitedPack unlimited => unlimited.WithPeriod(Saturating.Multiply(unlimited.Period, multiplier)),
        PermanentPack => pack.Clone(),
        _ => throw new ArgumentOutOfRangeException(nameof(pack)),
    };

    public static IEnumerable<IPack> Multiply(this IEnumerable<IPack> packs, int multiplier) =>
        packs.Select(pack => pack.Multiply(multiplier));

    /// <summary>Breaks each count into packs of one, and drops the counts below one. Other packs stay as they are.</summary>
    public static List<IPack> Split(this IEnumerable<IPack> packs) =>
        [.. packs.SelectMany(pack => pack is CountablePack countable ? Units(countable) : [pack])];

    /// <summary>
    /// The consumable, the transient and the unlimited packs, each kind summed per item, and then the permanent packs as
    /// they are.
    /// </summary>
    public static List<IPack> Group(this IEnumerable<IPack> packs)
    {
        var all = packs.ToList();
        return
        [
            .. all.OfType<ConsumablePack>().Merged(),
            .. all.OfType<TransientPack>().Merged(),
            .. all.OfType<UnlimitedPack>().Merged(),
            .. all.OfType<PermanentPack>(),
        ];
    }

    /// <summary>Merges each pack into the first earlier one that takes it.</summary>
    internal static List<IPack> Merged(this IEnumerable<IPack?> packs)
    {
        var merged = new List<IPack>();
        foreach (var pack in packs.OfType<IPack>())
        {
            MergeInto(merged, pack);
        }

        return merged;
    }

    private static void MergeInto(List<IPack> merged, IPack pack)
    {
        for (var index = 0; index < merged.Count; index++)
        {
            if (merged[index].Merge(pack, out var sum))
            {
                merged[index] = sum;
                return;
            }
        }

        merged.Add(pack);
    }

    private static IEnumerable<IPack> Units(CountablePack pack)
    {
        for (var count = 0; count < pack.Amount; count++)
        {
            yield return pack.WithAmount(1);
        }
    }
}
