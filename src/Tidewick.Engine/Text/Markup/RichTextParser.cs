/*
 * Splits a marked-up string into plain characters and their styles, which it appends to a
 * StyledText. Parse walks the string once: at each position it tries a tag and otherwise copies
 * plain text up to the next possible tag. Open tags are kept in a list, and the current style is
 * the result of applying them in order. The parser holds the state of one run in its fields, so
 * runs must not overlap.
 */
using System.Globalization;

namespace Tidewick.Engine.Text.Markup;

/// <summary>Reads the tags out of a text. Anything that is not a known, well-formed tag is shown as it is written.</summary>
internal sealed class RichTextParser(TextSettings settings)
{
    /// <summary>
    /// In order of opening. Tags may close out of order, so entries are also removed from the
    /// middle.
    /// </summary>
    private readonly List<(Tag Tag, TextStyle Change)> _open = [];
    /// <summary>
    /// Outlives a single Parse, so a missing name is logged once per parser and not at each change
    /// of text.
    /// </summary>
    private readonly HashSet<string> _reported = [];
    private StyledText _output = null!;
    private CharacterStyle _style;

    private enum Tag
    {
        Unknown,
        Bold,
        Color,
        Size,
        Style,
    }

    public void Parse(string source, StyledText output)
    {
        var (text, hiddenFrom) = TypewriterCut.Undo(source);
        _output = output;
        _open.Clear();
        _style = CharacterStyle.Plain;

        for (var index = 0; index < text.Length;)
        {
            // Repeated at each step because closing a tag rebuilds the style and loses the flag.
            _style = _style with { Hidden = _style.Hidden || index >= hiddenFrom };
            // Plain text stops where hiding begins, so that the rest gets its own style. A tag
            // across that point is still read whole.
            var plainEnd = index < hiddenFrom ? hiddenFrom : text.Length;
            index += ReadTag(text.AsSpan(index)) ?? ReadPlain(text.AsSpan()[index..plainEnd]);
        }
    }

    private static Tag TagNamed(ReadOnlySpan<char> name) => name switch
    {
        "b" => Tag.Bold,
        "color" => Tag.Color,
        "size" => Tag.Size,
        "style" => Tag.Style,
        _ => Tag.Unknown,
    };

    private static Color? ReadColor(ReadOnlySpan<char> value) => value switch
    {
        "red" => new Color(1, 0, 0),
        "green" => new Color(0, 1, 0),
        "blue" => new Color(0, 0, 1),
        "yellow" => new Color(1, 1, 0),
        "white" => Color.White,
        "black" => Color.Black,
        _ => Color.TryParse(value, out var color) ? color : null,
    };

    /// <summary>
    /// Turns "80%" into 0.8. A missing percent sign, a minus, zero or more than 1000 gives null,
    /// and the tag is then shown as text.
    /// </summary>
    private static float? ReadPercentage(ReadOnlySpan<char> value) =>
        value is [.. var number, '%']
        && float.TryParse(number, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var percent)
        && percent is > 0 and <= 1000
            ? percent / 100
            : null;

    /// <summary>Obeys the tag that the text begins with, if it does, and returns its length.</summary>
    private int? ReadTag(ReadOnlySpan<char> text)
    {
        // For "<b>" this is 2, the index of the closing bracket. It is 0 if no bracket follows and
        // 1 for "<>", both refused below; a second "<" before any ">" is refused too.
        var end = text[0] == '<' ? text[1..].IndexOfAny('<', '>') + 1 : 0;
        return end > 1 && text[end] == '>' && TryApply(text[1..end]) ? end + 1 : null;
    }

    /// <summary>Copies the text up to where the next tag may begin, and returns how much that was.</summary>
    private int ReadPlain(ReadOnlySpan<char> text)
    {
        // The search skips the first character, which may be a "<" just refused as a tag. "<3 <b>"
        // thus yields "<3 ", and the loop moves on by at least one.
        var length = text[1..].IndexOf('<') is >= 0 and var next ? next + 1 : text.Length;
        _output.Append(text[..length], _style);
        return length;
    }

    private bool TryApply(ReadOnlySpan<char> tag)
    {
        var equals = tag.IndexOf('=');
        var name = equals < 0 ? tag : tag[..equals];
        var value = equals < 0 ? [] : tag[(equals + 1)..].Trim("\"' ");
        switch (name)
        {
            case "br" or "br/":
                _output.Append("\n", _style);
                return true;
            case "sprite name":
                AppendSprite(value);
                // True even for an unknown sprite, so its tag vanishes, while an unknown style is
                // left visible.
                return true;
            case ['/', .. var closed]:
                return TryClose(TagNamed(closed));
            default:
                return TryOpen(TagNamed(name), value);
        }
    }

    private bool TryOpen(Tag tag, ReadOnlySpan<char> value)
    {
        TextStyle? change = tag switch
        {
            Tag.Bold => new TextStyle { Bold = true },
            Tag.Color when ReadColor(value) is { } color => new TextStyle { Color = color },
            Tag.Size when ReadPercentage(value) is { } size => new TextStyle { Size = size },
            Tag.Style => Find(settings.Styles, value, "style"),
            _ => null,
        };
        if (change is { } known)
        {
            _open.Add((tag, known));
            // The inner tag replaces what it sets: 80% inside 50% gives 0.8, not 0.4.
            _style = _style.With(known);
        }

        return change != null;
    }

    /// <summary>
    /// Removes the latest open tag of the kind and applies the others again from the plain style.
    /// After "&lt;b&gt;&lt;color=red&gt;&lt;/b&gt;" the text is red and no longer bold. A known
    /// closing tag with nothing to close is swallowed; an unknown one is shown.
    /// </summary>
    private bool TryClose(Tag tag)
    {
        for (var index = _open.Count - 1; index >= 0; index--)
        {
            if (_open[index].Tag == tag)
            {
                _open.RemoveAt(index);
                break;
            }
        }

        _style = CharacterStyle.Plain;
        foreach (var (_, change) in _open)
        {
            _style = _style.With(change);
        }

        return tag != Tag.Unknown;
    }

    private void AppendSprite(ReadOnlySpan<char> name)
    {
        if (Find(settings.Sprites, name, "sprite") is { } sprite)
        {
            _output.Append([StyledText.SpriteMark], _style with { Sprite = sprite });
        }
    }

    private T? Find<T>(Dictionary<string, T> table, ReadOnlySpan<char> name, string kind)
    {
        if (!table.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out var found) && _reported.Add($"{kind} {name}"))
        {
            Log.Warning($"{TextSettings.AssetKey} has no {kind} \"{name}\".");
        }

        return found;
    }
}
