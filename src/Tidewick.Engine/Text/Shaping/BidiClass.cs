/*
 * A code point gets its class in two steps: characters that matter singly are matched first, and
 * ByCategory settles the rest. The direction marks must stay in the first list, because their
 * category, Format, would make them a Mark.
 */
using System.Globalization;

namespace Tidewick.Engine.Text.Shaping;

/// <summary>How a character takes part in the Unicode bidirectional algorithm.</summary>
internal enum BidiClass : byte
{
    Left,
    Right,
    ArabicLetter,
    EuropeanNumber,
    ArabicNumber,
    Sign,
    NumberTerminator,
    NumberSeparator,
    Mark,
    Neutral,
}

internal static class BidiClasses
{
    /// <summary>.NET keeps its own table private, so the class is derived from the block and the general category.</summary>
    public static BidiClass Of(int codePoint) => codePoint switch
    {
        0x200E => BidiClass.Left,
        0x200F => BidiClass.Right,
        0x061C => BidiClass.ArabicLetter,
        (>= 0x0660 and <= 0x0669) or 0x066B or 0x066C => BidiClass.ArabicNumber,
        (>= '0' and <= '9') or (>= 0x06F0 and <= 0x06F9) or (>= 0xFF10 and <= 0xFF19) => BidiClass.EuropeanNumber,
        '+' or '-' or '−' => BidiClass.Sign,
        '#' or '%' or '°' or '±' or '‰' or 0x066A => BidiClass.NumberTerminator,
        ',' or '.' or '/' or ':' or 0x00A0 or 0x202F or 0x060C => BidiClass.NumberSeparator,
        _ => ByCategory(codePoint),
    };

    /// <summary>
    /// Order matters: marks are taken out before the blocks, so a Hebrew vowel point is a Mark and
    /// not Right. The last comparison relies on the enum's order, in which letters, spacing marks,
    /// decimal digits and letter numbers come first; blanks and brackets end up Neutral.
    /// </summary>
    private static BidiClass ByCategory(int codePoint) => CharUnicodeInfo.GetUnicodeCategory(codePoint) switch
    {
        UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format => BidiClass.Mark,
        UnicodeCategory.CurrencySymbol => BidiClass.NumberTerminator,
        _ when codePoint is (>= 0x0590 and <= 0x05FF) or (>= 0x07C0 and <= 0x085F) or (>= 0xFB1D and <= 0xFB4F) =>
            BidiClass.Right,
        _ when codePoint is (>= 0x0600 and <= 0x08FF) or (>= 0xFB50 and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFC) =>
            BidiClass.ArabicLetter,
        <= UnicodeCategory.LetterNumber => BidiClass.Left,
        _ => BidiClass.Neutral,
    };
}
