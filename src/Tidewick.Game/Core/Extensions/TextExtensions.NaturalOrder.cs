namespace Tidewick.Game.Core.Extensions;

public static partial class TextExtensions
{
    /// <summary>
    /// Compares runs of digits as numbers, so "item2" sorts before "item10". Blank texts come first, and a digit comes
    /// before any other character.
    /// </summary>
    public static int NaturalCompare(this string? a, string? b)
    {
        if (string.IsNullOrWhiteSpace(a) || string.IsNullOrWhiteSpace(b))
        {
            return string.IsNullOrWhiteSpace(b).CompareTo(string.IsNullOrWhiteSpace(a));
        }

        var restOfA = a.AsSpan();
        var restOfB = b.AsSpan();
        var order = 0;
        while (order == 0 && !restOfA.IsEmpty && !restOfB.IsEmpty)
        {
            order = CompareTokens(TakeToken(ref restOfA), TakeToken(ref restOfB));
        }

        return order != 0 ? order : a.Length - b.Length;
    }

    /// <summary>Takes a whole run of digits, or else one character.</summary>
    private static ReadOnlySpan<char> TakeToken(scoped ref ReadOnlySpan<char> text)
    {
        var digits = text.IndexOfAnyExceptInRange('0', '9');
        var token = digits < 0 ? text : text[..Math.Max(1, digits)];
        text = text[token.Length..];
        return token;
    }

    private static int CompareTokens(ReadOnlySpan<char> a, ReadOnlySpan<char> b) =>
        (char.IsAsciiDigit(a[0]), char.IsAsciiDigit(b[0])) switch
        {
            (true, true) => CompareNumbers(a.TrimStart('0'), b.TrimStart('0')),
            (true, false) => -1,
            (false, true) => 1,
            (false, false) => a[0] - b[0],
        };

    // Digit by digit, because a run may be too long for any integer.
    private static int CompareNumbers(ReadOnlySpan<char> a, ReadOnlySpan<char> b) =>
        Math.Sign(a.Length == b.Length ? a.SequenceCompareTo(b) : a.Length - b.Length);
}
