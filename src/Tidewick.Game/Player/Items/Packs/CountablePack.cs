using System.Globalization;
using Newtonsoft.Json;

namespace Tidewick.Game.Player.Items.Packs;

/// <summary>What <see cref="ConsumablePack"/> and <see cref="TransientPack"/> share: a count and its texts.</summary>
public abstract class CountablePack : Pack, IConsumable
{
    private const int Thousand = 1000;
    private const int Million = 1_000_000;
    private const int GroupLength = 3;

    private protected CountablePack(ItemReference? reference, int amount)
        : base(reference) => Amount = amount;

    [JsonProperty]
    public int Amount { get; }

    public override bool Empty => Amount == 0;

    private string Digits => Amount.ToString(CultureInfo.InvariantCulture);

    public override string Format(PackFormat format = PackFormat.None) => format switch
    {
        PackFormat.Reward => Grouped(Digits),
        PackFormat.Postfix when Amount is >= Million or <= -Million => Shortened(Million, "M"),
        PackFormat.Postfix when Amount is >= Thousand or <= -Thousand => Shortened(Thousand, "k"),
        PackFormat.ExcludeOne when Amount < 2 => "",
        PackFormat.PlusPrefix => $"+{Digits}",
        _ => Digits,
    };

    /// <summary>A pack of the same kind and item. An amount beyond 32 bits stops at the limit.</summary>
    public abstract CountablePack WithAmount(long amount);

    private static string Grouped(string digits) =>
        digits.Length <= GroupLength ? digits : $"{Grouped(digits[..^GroupLength])} {digits[^GroupLength..]}";

    // Cut off, never rounded: a counter must not show more than the player has.
    private string Shortened(int unit, string postfix)
    {
        var tenths = Amount / (unit / 10);
        return (tenths / 10m).ToString("0.#", CultureInfo.InvariantCulture) + postfix;
    }
}
