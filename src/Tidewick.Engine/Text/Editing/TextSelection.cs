namespace Tidewick.Engine.Text.Editing;

/// <summary>The caret, and the place from which a selection reaches to it. Both count UTF-16 units.</summary>
internal readonly record struct TextSelection(int Anchor, int Caret)
{
    public int Start => Math.Min(Anchor, Caret);

    public int End => Math.Max(Anchor, Caret);

    public bool IsEmpty => Anchor == Caret;

    public static TextSelection At(int index) => new(index, index);

    public TextSelection MoveTo(int index, bool extend) => new(extend ? Anchor : index, index);

    /// <summary>Moves by a grapheme or a word. Without extending, a selection first collapses to that side.</summary>
    public TextSelection Step(string text, bool forward, bool byWord, bool extend)
    {
        if (!IsEmpty && !extend)
        {
            return At(forward ? End : Start);
        }

        var index = (forward, byWord) switch
        {
            (forward: true, byWord: true) => Graphemes.NextWord(text, Caret),
            (forward: true, byWord: false) => Graphemes.Next(text, Caret),
            (forward: false, byWord: true) => Graphemes.PreviousWord(text, Caret),
            (forward: false, byWord: false) => Graphemes.Previous(text, Caret),
        };
        return MoveTo(index, extend);
    }

    public string RemoveFrom(string text) => text.Remove(Start, End - Start);

    public TextSelection Within(string text) => new(Graphemes.Snap(text, Anchor), Graphemes.Snap(text, Caret));
}
