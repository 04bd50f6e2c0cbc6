using System.Runtime.InteropServices;
using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Text.Markup;

/// <param name="Color">None for the label's own.</param>
/// <param name="Size">In multiples of the label's font size.</param>
internal readonly record struct CharacterStyle(Color? Color, float Size, bool Bold, bool Hidden, Sprite? Sprite = null)
{
    public static CharacterStyle Plain => new(null, 1, false, false);

    public CharacterStyle With(TextStyle change) =>
        new(change.Color ?? Color, change.Size ?? Size, change.Bold ?? Bold, Hidden || change.Color is { A: 0 });
}

/// <summary>A text without its tags, and the style of each character. It is always well-formed UTF-16.</summary>
internal sealed class StyledText
{
    /// <summary>Holds the place of an inline sprite.</summary>
    public const char SpriteMark = '\uFFFC';

    private const char WordJoiner = '\u2060';

    private readonly List<char> _characters = [];
    private readonly List<int> _styleIndices = [];
    private readonly List<CharacterStyle> _styles = [];

    public ReadOnlySpan<char> Characters => CollectionsMarshal.AsSpan(_characters);

    public ref readonly CharacterStyle StyleAt(int index) => ref CollectionsMarshal.AsSpan(_styles)[_styleIndices[index]];

    public void Clear()
    {
        _characters.Clear();
        _styleIndices.Clear();
        _styles.Clear();
    }

    public void Append(ReadOnlySpan<char> text, in CharacterStyle style)
    {
        if (_styles.Count == 0 || _styles[^1] != style)
        {
            _styles.Add(style);
        }

        _characters.AddRange(text);
        for (var index = 0; index < text.Length; index++)
        {
            _styleIndices.Add(_styles.Count - 1);
        }
    }

    /// <summary>Turns halves of surrogate pairs into a character without width, so that indices keep their meaning.</summary>
    public void Finish()
    {
        for (var index = 0; index < _characters.Count; index++)
        {
            if (index + 1 < _characters.Count && char.IsSurrogatePair(_characters[index], _characters[index + 1]))
            {
                index++;
            }
            else if (char.IsSurrogate(_characters[index]))
            {
                _characters[index] = WordJoiner;
            }
        }
    }
}
