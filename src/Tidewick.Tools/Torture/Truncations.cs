namespace Tidewick.Tools.Torture;

/// <summary>
/// A save cut short, as a write that never finished leaves it: at every tenth of its length, and one byte short.
/// </summary>
internal static class Truncations
{
    public static IEnumerable<Damage> All() =>
    [
        .. Enumerable.Range(0, 10).Select(static tenth =>
            new Damage($"truncated/at {tenth * 10}%", save => save.Bytes[..(save.Bytes.Length * tenth / 10)])),
        new("truncated/one byte short", static save => save.Bytes[..^1]),
    ];
}
