using Tidewick.Engine.Text.Fonts;
using Tidewick.Engine.Text.Markup;

namespace Tidewick.Engine.Text.Shaping;

/// <param name="Face">None for an inline sprite.</param>
/// <param name="Ink">From the left end of its cluster's baseline.</param>
internal readonly record struct ShapedGlyph(FontFace? Face, uint Id, Rect Ink);

/// <summary>Characters that are drawn as one, such as a letter with its accents. No line ends inside it.</summary>
/// <param name="Size">In multiples of the label's font size.</param>
/// <param name="Level">Odd where the text runs right to left.</param>
internal readonly record struct Cluster(
    int Start, int Length, int FirstGlyph, int GlyphCount, float Advance, float Size, byte Level)
{
    public bool IsBlank { get; init; }

    public bool MayBeginLine { get; init; }

    /// <summary>Whether it belongs to a cursive script, which letter spacing would tear apart.</summary>
    public bool Joins { get; init; }

    public int End => Start + Length;

    public bool IsRightToLeft => Level % 2 == 1;

    public float Width(float letterSpacing) => Advance + (Advance > 0 && !Joins ? letterSpacing * Size : 0);
}

/// <summary>The clusters between two line feeds.</summary>
/// <param name="Start">The index of its first character.</param>
internal readonly record struct Paragraph(int Start, int FirstCluster, int EndCluster, byte Level);

/// <summary>
/// A text turned into glyphs, in reading order and not yet broken into lines. Lengths are in multiples of the font size,
/// so the same shaping serves any size and width.
/// </summary>
internal sealed class ShapedText
{
    public StyledText Source { get; } = new();

    public List<Paragraph> Paragraphs { get; } = [];

    public List<Cluster> Clusters { get; } = [];

    public List<ShapedGlyph> Glyphs { get; } = [];

    public Cluster Ellipsis { get; set; }

    public float Ascent { get; set; }

    public float Descent { get; set; }

    public void Clear()
    {
        Source.Clear();
        Paragraphs.Clear();
        Clusters.Clear();
        Glyphs.Clear();
    }
}
