/*
 * Resolve gives each UTF-16 unit of a paragraph a level from 0 to 2, and Reorder uses such levels
 * to turn a line of clusters from reading order into visual order. Resolve works in place: the
 * caller's level buffer first holds classes, which the passes rewrite until only directions and
 * numbers are left. The passes must keep their order, since later ones count on classes that
 * earlier ones have removed.
 */
using System.Runtime.InteropServices;
using Tidewick.Engine.Collections;
using static Tidewick.Engine.Text.Shaping.BidiClass;

namespace Tidewick.Engine.Text.Shaping;

/// <summary>
/// The Unicode bidirectional algorithm (UAX #9) without explicit embeddings; the direction marks U+200E and U+200F work.
/// Even levels run left to right and odd ones right to left.
/// </summary>
internal static class Bidi
{
    /// <summary>
    /// Matched by position with the string below, so both must keep the same length and order.
    /// </summary>
    private const string OpeningBrackets = "([{（［｛「『【〈《";
    private const string ClosingBrackets = ")]}）］｝」』】〉》";
    private const char FirstRightToLeft = '\u0590';

    /// <summary>Gives each character of a paragraph its level, and returns the paragraph's own.</summary>
    public static byte Resolve(ReadOnlySpan<char> text, Span<byte> levels)
    {
        if (!HasRightToLeftRange(text))
        {
            levels.Clear();
            return 0;
        }

        // BidiClass is one byte wide, so this view has one class per level in the same memory.
        var classes = MemoryMarshal.Cast<byte, BidiClass>(levels);
        Classify(text, classes);
        var direction = FirstStrong(classes);
        ResolveMarksAndArabic(classes, direction);
        ResolveNumbers(classes, direction);
        ResolveBrackets(text, classes, direction);
        ResolveNeutrals(classes, direction);

        // Each class is read just before its level overwrites it. In a left-to-right paragraph
        // Latin gets 0, Hebrew 1 and a number after Hebrew 2; in a right-to-left one Latin gets 2
        // as well.
        for (var index = 0; index < levels.Length; index++)
        {
            levels[index] = classes[index] switch
            {
                Right => 1,
                Left when direction == Left => 0,
                _ => 2,
            };
        }

        return direction == Left ? (byte)0 : (byte)1;
    }

    // The runtime's search of a span for a range of characters allocates at every call, and every paragraph of every label
    // that changes its text asks, a timer once a second.
    private static bool HasRightToLeftRange(ReadOnlySpan<char> text)
    {
        foreach (var character in text)
        {
            if (character >= FirstRightToLeft)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Puts the items of one line in their order from left to right.</summary>
    public static void Reorder(Span<Cluster> line)
    {
        // Level 2 is turned first, then everything from level 1 up, so a number is turned twice
        // and reads forwards again: A12B at levels 1, 2, 2, 1 becomes A21B, then B12A.
        for (var level = 2; level > 0; level--)
        {
            for (var start = 0; start < line.Length; start++)
            {
                var end = start;
                while (end < line.Length && line[end].Level >= level)
                {
                    end++;
                }

                line[start..end].Reverse();
                start = end;
            }
        }
    }

    private static void Classify(ReadOnlySpan<char> text, Span<BidiClass> classes)
    {
        var index = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            // Both halves of a surrogate pair get the class. A lone half is enumerated as U+FFFD,
            // one unit long, so index stays in step.
            classes.Slice(index, rune.Utf16SequenceLength).Fill(BidiClasses.Of(rune.Value));
            index += rune.Utf16SequenceLength;
        }
    }

    private static BidiClass FirstStrong(ReadOnlySpan<BidiClass> classes)
    {
        foreach (var kind in classes)
        {
            if (kind is Left or Right or ArabicLetter)
            {
                return kind == Left ? Left : Right;
            }
        }

        return Left;
    }

    // Rules W1 to W3.
    private static void ResolveMarksAndArabic(Span<BidiClass> classes, BidiClass direction)
    {
        var previous = direction;
        var strong = direction;
        foreach (ref var kind in classes)
        {
            // A mark copies the class before it, or the paragraph's direction at its start. The
            // copy in previous is from before the rewriting, so an Arabic letter is still known
            // once its entry reads Right, and digits after it become ArabicNumber; after Hebrew
            // they stay European.
            previous = kind == Mark ? previous : kind;
            strong = previous is Left or Right or ArabicLetter ? previous : strong;
            kind = previous switch
            {
                EuropeanNumber when strong == ArabicLetter => ArabicNumber,
                ArabicLetter => Right,
                _ => previous,
            };
        }
    }

    // Rules W4 to W7.
    private static void ResolveNumbers(Span<BidiClass> classes, BidiClass direction)
    {
        for (var index = 1; index < classes.Length - 1; index++)
        {
            // Just one separator between two numbers of a kind joins them: "1,234" becomes one
            // number, "1,,2" does not.
            if ((classes[index - 1], classes[index], classes[index + 1])
                is (EuropeanNumber, Sign or NumberSeparator, EuropeanNumber) or (ArabicNumber, NumberSeparator, ArabicNumber))
            {
                classes[index] = classes[index - 1];
            }
        }

        for (var start = 0; start < classes.Length; start++)
        {
            var end = EndOfRun(classes, start, NumberTerminator);
            if ((start > 0 && classes[start - 1] == EuropeanNumber) || (end < classes.Length && classes[end] == EuropeanNumber))
            {
                classes[start..end].Fill(EuropeanNumber);
            }

            start = end;
        }

        var strong = direction;
        foreach (ref var kind in classes)
        {
            strong = kind is Left or Right ? kind : strong;
            // What joined no number is neutral from here on. This has to follow both loops above,
            // which look for these classes.
            kind = kind switch
            {
                Sign or NumberSeparator or NumberTerminator => Neutral,
                EuropeanNumber when strong == Left => Left,
                _ => kind,
            };
        }
    }

    // Rule N0: both brackets of a pair take one direction.
    private static void ResolveBrackets(ReadOnlySpan<char> text, Span<BidiClass> classes, BidiClass direction)
    {
        using var scratch = ScratchList<(int Open, int Close)>.Borrow(out var pairs);
        FindBracketPairs(text, pairs);
        foreach (var (open, close) in pairs)
        {
            var inside = Neutral;
            for (var index = open + 1; index < close && inside != direction; index++)
            {
                inside = classes[index] == Neutral ? inside : DirectionOf(classes[index]);
            }

            if (inside != Neutral)
            {
                // Content in the paragraph's direction wins; otherwise the text before the pair
                // decides. In a left-to-right paragraph, brackets around Hebrew turn right to left
                // after Hebrew but not after Latin.
                classes[open] = classes[close] = inside == direction ? direction : DirectionBefore(classes, open, direction);
            }
        }
    }

    private static void FindBracketPairs(ReadOnlySpan<char> text, List<(int Open, int Close)> pairs)
    {
        Span<int> open = stackalloc int[63];
        var depth = 0;
        for (var index = 0; index < text.Length && depth < open.Length; index++)
        {
            if (OpeningBrackets.Contains(text[index]))
            {
                open[depth++] = index;
            }
            else if (ClosingBrackets.IndexOf(text[index]) is >= 0 and var kind)
            {
                var match = depth - 1;
                while (match >= 0 && text[open[match]] != OpeningBrackets[kind])
                {
                    match--;
                }

                if (match >= 0)
                {
                    pairs.Add((open[match], index));
                    // Openings above the match are dropped as unpaired: "([)" pairs the round ones
                    // only.
                    depth = match;
                }
            }
        }

        // Pairs were found in the order of their closings. Sorted by opening, an outer pair is
        // settled before the inner ones, whose DirectionBefore may read it.
        pairs.Sort();
    }

    // Rules N1 and N2.
    private static void ResolveNeutrals(Span<BidiClass> classes, BidiClass direction)
    {
        for (var start = 0; start < classes.Length; start++)
        {
            var end = EndOfRun(classes, start, Neutral);
            var after = end < classes.Length ? DirectionOf(classes[end]) : direction;
            // Neutrals between two sides that agree take their direction, others the paragraph's,
            // which also stands in beyond both ends. Where start is not neutral, the run is empty
            // and nothing is filled.
            classes[start..end].Fill(DirectionBefore(classes, start, direction) == after ? after : direction);
            start = end;
        }
    }

    private static BidiClass DirectionBefore(ReadOnlySpan<BidiClass> classes, int index, BidiClass direction)
    {
        while (--index >= 0)
        {
            if (classes[index] != Neutral)
            {
                return DirectionOf(classes[index]);
            }
        }

        return direction;
    }

    /// <summary>
    /// Numbers count as Right. Neutral would too, so callers rule it out first.
    /// </summary>
    private static BidiClass DirectionOf(BidiClass kind) => kind == Left ? Left : Right;

    private static int EndOfRun(ReadOnlySpan<BidiClass> classes, int index, BidiClass kind)
    {
        while (index < classes.Length && classes[index] == kind)
        {
            index++;
        }

        return index;
    }
}
