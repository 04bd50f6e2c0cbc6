namespace Tidewick.Engine.Text.Markup;

/// <summary>
/// A typewriter hides the rest of its line by opening a transparent colour at any index, even inside another tag or a
/// surrogate pair, and closing it at the very end. Taking that pair out again keeps the layout the same at every step.
/// </summary>
internal static class TypewriterCut
{
    private const string Opening = "<color=#00000000>";
    private const string Closing = "</color>";

    /// <summary>The text as it was before the cut, and the index from which it is hidden.</summary>
    public static (string Text, int HiddenFrom) Undo(string text)
    {
        var cut = text.EndsWith(Closing, StringComparison.Ordinal) ? text.LastIndexOf(Opening, StringComparison.Ordinal) : -1;
        if (cut >= 0)
        {
            var whole = string.Concat(text.AsSpan(0, cut), text.AsSpan()[(cut + Opening.Length)..^Closing.Length]);
            if (!ClosesUnopenedColor(whole))
            {
                return (whole, cut);
            }
        }

        return (text, text.Length);
    }

    private static bool ClosesUnopenedColor(ReadOnlySpan<char> text)
    {
        var depth = 0;
        for (var index = 0; index < text.Length && depth >= 0; index++)
        {
            if (text[index] == '<')
            {
                depth += text[index..].StartsWith("<color=") ? 1 : text[index..].StartsWith(Closing) ? -1 : 0;
            }
        }

        return depth < 0;
    }
}
