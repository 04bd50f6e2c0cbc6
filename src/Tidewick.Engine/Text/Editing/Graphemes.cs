using System.Globalization;

namespace Tidewick.Engine.Text.Editing;

/// <summary>Steps through a text by what a reader takes for one character, or by words.</summary>
internal static class Graphemes
{
    public static int Next(string text, int index) => index + StringInfo.GetNextTextElementLength(text.AsSpan(index));

    public static int Previous(string text, int index) => Snap(text, index - 1);

    /// <summary>The boundary at or before an index, which may lie outside the text.</summary>
    public static int Snap(string text, int index)
    {
        var boundary = 0;
        while (boundary < text.Length && Next(text, boundary) is var next && next <= index)
        {
            boundary = next;
        }

        return boundary;
    }

    /// <summary>The end of the word that the index is in or before.</summary>
    public static int NextWord(string text, int index)
    {
        var rest = text.AsSpan(index).TrimStart(' ');
        return rest.IndexOf(' ') is >= 0 and var blank ? text.Length - rest.Length + blank : text.Length;
    }

    /// <summary>The start of the word that the index is in or after.</summary>
    public static int PreviousWord(string text, int index) => text.AsSpan(0, index).TrimEnd(' ').LastIndexOf(' ') + 1;
}
