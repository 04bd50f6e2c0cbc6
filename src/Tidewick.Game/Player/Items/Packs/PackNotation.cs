/*
 * Turns a text value into a pack and a pack back into text. Read<T> splits the text with Words,
 * lets Read pick the pack class from the leading word and the word count, then rejects a class
 * that isn't T. Describe writes the same word order, item last.
 */
namespace Tidewick.Game.Player.Items.Packs;

/// <summary>The text in which content writes a pack: an optional kind, an optional amount, and the item's key.</summary>
internal static class PackNotation
{
    private const string Transient = "transient";
    private const string Unlimited = "unlimited";
    private const string Permanent = "permanent";

    private const string Examples = "\"50 Items/Gem\", \"transient 3 Items/Shell\", \"unlimited 3600 Items/Energy\" or "
        + "\"permanent Items/Ticket\"";

    public static T Read<T>(ContentReader reader)
        where T : class, IPack =>
        Read(reader, Words(reader)) as T ?? throw reader.Error($"Only a {typeof(T).Name} fits here.");

    public static string[] Words(ContentReader reader) =>
        reader.Kind == ContentKind.Text ? reader.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries) : throw NoPack(reader);

    public static IPack Read(ContentReader reader, string[] words)
    {
        // The order of the arms matters: "transient Items/Shell" must match its kind before the
        // last two-word arm takes the first word for an amount. That arm excludes "unlimited", so
        // a missing period gives the error with the examples.
        return words switch
        {
            [Transient, var item] => new TransientPack(Item(item), 1),
            [Transient, var amount, var item] => new TransientPack(Item(item), reader.ReadPart<int>(amount)),
            [Unlimited, var seconds, var item] => new UnlimitedPack(Item(item), reader.ReadPart<long>(seconds)),
            [Permanent, var item] => new PermanentPack(Item(item), PermanentStatus.Acquired),
            [Permanent, .. var flags, var item] => new PermanentPack(Item(item), Status(flags)),
            [var item] => new ConsumablePack(Item(item), 1),
            [not Unlimited and var amount, var item] => new ConsumablePack(Item(item), reader.ReadPart<int>(amount)),
            _ => throw NoPack(reader),
        };

        ItemReference Item(string key) => reader.ReadPart<ItemReference>(key);

        // The arm without flags comes first, so at least one flag arrives here and Aggregate has a
        // start value.
        PermanentStatus Status(string[] flags) => flags.Select(reader.ReadPart<PermanentStatus>).Aggregate((a, b) => a | b);
    }

    public static string Describe(Pack pack)
    {
        var item = pack.Reference.AssetName is { Length: > 0 } name ? name : pack.Reference.Guid;
        // The period is written in raw seconds, as Read parses a number. A status of 10 prints as
        // "Acquired, Obtained"; dropping the comma leaves words that Read takes as separate flags.
        return pack switch
        {
            TransientPack => $"{Transient} {pack.Format()} {item}",
            UnlimitedPack unlimited => FormattableString.Invariant($"{Unlimited} {unlimited.Period} {item}"),
            PermanentPack permanent => $"{Permanent} {permanent.Status.ToString().Replace(",", "")} {item}",
            _ => $"{pack.Format()} {item}",
        };
    }

    private static ContentException NoPack(ContentReader reader) => reader.Error($"Expected a pack, such as {Examples}.");
}
