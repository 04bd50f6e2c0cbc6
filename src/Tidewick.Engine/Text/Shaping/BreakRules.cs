using System.Buffers;
using System.Text;

namespace Tidewick.Engine.Text.Shaping;

/// <summary>Where a line may end: after blanks and hyphens, and between Chinese or Japanese characters.</summary>
internal static class BreakRules
{
    private const char ZeroWidthSpace = '\u200B';

    private static readonly SearchValues<char> Glue = SearchValues.Create("\u00A0\u2007\u2011\u202F\u2060\uFEFF");

    private static readonly SearchValues<char> NeverFirst = SearchValues.Create(
        ")]},.:;!?%»”’…‥،؛؟、。，．：；！？％）］｝〕〉》」』】〙〗〟｠・ー〜～゠々〻ゝゞヽヾ゛゜"
        + "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ");

    private static readonly SearchValues<char> NeverLast = SearchValues.Create("([{«“‘¿¡$£¥（［｛〔〈《「『【〘〖〝｟＄￥");

    /// <summary>Whether a character is a blank that may hang over the end of a line.</summary>
    public static bool IsBlank(char character) =>
        character == ZeroWidthSpace || (char.IsWhiteSpace(character) && !Glue.Contains(character));

    public static bool AllowBreakBefore(ReadOnlySpan<char> text, int index)
    {
        if (index == 0 || IsBlank(text[index]))
        {
            return false;
        }

        if (text[index - 1] == ZeroWidthSpace)
        {
            return true;
        }

        // French sets a blank inside its quotation marks and before "!", which must not part them from their word.
        var before = text[..index].TrimEnd(' ');
        if (Glue.Contains(text[index - 1]) || Glue.Contains(text[index]) || NeverFirst.Contains(text[index])
            || (!before.IsEmpty && NeverLast.Contains(before[^1])))
        {
            return false;
        }

        Rune.DecodeLastFromUtf16(text[..index], out var previous, out _);
        Rune.DecodeFromUtf16(text[index..], out var next, out _);
        var afterHyphen = previous.Value is '-' or '‐' or '–' or '—' && index > 1 && !IsBlank(text[index - 2]);
        return IsBlank(text[index - 1]) || (afterHyphen && Rune.IsLetter(next)) || IsIdeographic(previous) || IsIdeographic(next);
    }

    // Korean is left out: it has blanks between its words.
    private static bool IsIdeographic(Rune rune) => rune.Value
        is (>= 0x2E80 and <= 0x312F) or (>= 0x3190 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF)
        or (>= 0xFF01 and <= 0xFF9F) or (>= 0x20000 and <= 0x3FFFF);
}
