namespace Tidewick.Engine.Text.Editing;

/// <summary>The caret, and the place from which a selection reaches to it. Both count UTF-16 units.</summary>
internal readonly record struct TextSelection(int Anchor, int Caret)
{
    public int Start => Math.Min(Anchor, Caret);

    public int End => Math.Max(Anchor, Caret);

    public bool IsEmpty => Anchor == Caret;

    public static TextSelection At(int index) => new(index, index);

    public TextSelection MoveTo(int index, bool extend) => new(extend ? Anchor : index, index);

    public TextSelection Within(string text) => new(Graphemes.Snap(text, Anchor), Graphemes.Snap(text, Caret));
}
