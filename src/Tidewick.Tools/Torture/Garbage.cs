using System.Text;

namespace Tidewick.Tools.Torture;

/// <summary>
/// A save that is not the game's JSON, whole or in part: noise, zeros where a lost write leaves them, another encoding, JSON
/// of another shape, text before or after the save, nesting deeper than any reader goes.
/// </summary>
internal static class Garbage
{
    private const int Seed = 26;

    public static IEnumerable<Damage> All() =>
    [
        new("garbage/random bytes", static save => Noise(save.Bytes.Length)),
        new("garbage/zeros", static save => new byte[save.Bytes.Length]),
        new("garbage/a stretch of noise in the middle", static save =>
            Overwrite(save.Bytes, save.Bytes.Length / 2, Noise(save.Bytes.Length / 10))),
        new("garbage/bytes that are not UTF-8 in the user id", static save =>
            Overwrite(save.Bytes, IdAt(save), [0xC3, 0x28, 0xFF, 0xFE])),
        new("garbage/UTF-16", static save => [.. Encoding.Unicode.Preamble, .. Encoding.Unicode.GetBytes(save.Text)]),
        new("garbage/no byte-order mark", static save => Encoding.UTF8.GetBytes(save.Text)),
        Damage.OfText("garbage/plain text", static _ => "Tidewick"),
        Damage.OfText("garbage/null", static _ => "null"),
        Damage.OfText("garbage/an empty object", static _ => "{}"),
        Damage.OfText("garbage/an array", static _ => "[]"),
        Damage.OfText("garbage/a number", static _ => "42"),
        Damage.OfText("garbage/text after the save", static text => text + "garbage"),
        Damage.OfText("garbage/the save twice", static text => text + text),
        Damage.OfText("garbage/text before the save", static text => "garbage" + text),
        Damage.OfText("garbage/a record nested 100000 deep", static text =>
            SaveParts.InsertAfter(text, "\"Records\":{", $"\"Deep\":{new string('[', 100_000)}{new string(']', 100_000)},")),
    ];

    /// <summary>Bytes that are the same at every run.</summary>
    public static byte[] Noise(int length)
    {
        var bytes = new byte[length];
        new Random(Seed).NextBytes(bytes);
        return bytes;
    }

    private static byte[] Overwrite(byte[] bytes, int at, byte[] with)
    {
        var copy = bytes.ToArray();
        with.AsSpan(0, Math.Min(with.Length, copy.Length - at)).CopyTo(copy.AsSpan(at));
        return copy;
    }

    // Inside the id's text, past its opening quote.
    private static int IdAt(OriginalSave save)
    {
        var member = Encoding.UTF8.GetBytes("\"UserID\":\"");
        var at = save.Bytes.AsSpan().IndexOf(member);
        return at < 0 ? throw new NotApplicable("the save has no user id") : at + member.Length;
    }
}
