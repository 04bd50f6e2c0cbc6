/*
 * Turns shaped clusters into positioned glyph quads and line boxes inside a rectangle. Shape fills
 * Text, the same object that the line breaker reads, and has to run before measuring or arranging.
 * Arrange then picks a font size, breaks the lines, drops those that do not fit when an ellipsis
 * is wanted, and places the rest. Lengths from the breaker are in multiples of the font size and
 * are scaled only at the end, so one shaping serves many sizes.
 */
using System.Runtime.InteropServices;
using Tidewick.Engine.Collections;
using Tidewick.Engine.Text.Shaping;

namespace Tidewick.Engine.Text.Lines;

/// <summary>Where a cluster came to stand on its line.</summary>
internal readonly record struct ClusterPlace(int Start, int End, float Left, float Right, bool IsRightToLeft);

/// <summary>Sets a shaped text in a rectangle: fits, breaks, cuts, orders and aligns its lines.</summary>
internal sealed class TextLayout
{
    private const int FittingSteps = 8;

    /// <summary>
    /// Each Break replaces its lines, also when Measure or SplitsWord asks, so Arrange copies what
    /// must last into the lists and properties below.
    /// </summary>
    private readonly LineBreaker _breaker;
    private readonly List<GlyphQuad> _quads = [];
    /// <summary>
    /// Grows in step with _quads, one entry to a quad, so that GlyphOf can find the shaped glyph
    /// behind it.
    /// </summary>
    private readonly List<int> _glyphIndices = [];
    private readonly List<ClusterPlace> _places = [];
    private TextFormat _format;
    private Rect _area;
    private (float Width, TextFormat Format, Vector2 Size) _unwrapped;
    private (float Width, TextFormat Format, Vector2 Size) _wrapped;

    public TextLayout() => _breaker = new LineBreaker(Text);

    public ShapedText Text { get; } = new();

    /// <summary>
    /// The span looks straight into the list: writes through it move the glyphs, and it must not be
    /// held across the next Arrange, which refills the list.
    /// </summary>
    public Span<GlyphQuad> Quads => CollectionsMarshal.AsSpan(_quads);

    /// <summary>Line by line, from left to right.</summary>
    public ReadOnlySpan<ClusterPlace> Places => CollectionsMarshal.AsSpan(_places);

    /// <summary>The font size after shrinking.</summary>
    public float Size { get; private set; }

    public int LineCount { get; private set; }

    public bool IsTruncated { get; private set; }

    /// <summary>The direction of the first paragraph.</summary>
    public bool IsRightToLeft => Text.Paragraphs[0].Level == 1;

    /// <summary>The box around the lines.</summary>
    public Rect Bounds { get; private set; }

    public ShapedGlyph GlyphOf(int quad) => Text.Glyphs[_glyphIndices[quad]];

    public void Shape(TextShaper shaper, string text, bool richText, Font font)
    {
        shaper.Shape(text, richText, font, Text);
        // A default entry has a format of size 0, which a label's format cannot have because of
        // TextFormat.LeastSize, so the next Measure breaks anew.
        _unwrapped = _wrapped = default;
    }

    /// <summary>The room that the text takes at its full size. A layout pass asks for two widths, several times each.</summary>
    public Vector2 Measure(float width, in TextFormat format)
    {
        ref var known = ref float.IsInfinity(width) ? ref _unwrapped : ref _wrapped;
        if (known.Width != width || known.Format != format)
        {
            // A width of 280 at size 28 becomes a limit of 10.
            _breaker.Break(width / format.Size, format);
            // The breaker gives even an empty paragraph a line of full height, so an empty text is
            // set to zero here.
            known = (width, format, Text.Source.Characters.IsEmpty ? Vector2.Zero : _breaker.Size * format.Size);
        }

        return known.Size;
    }

    /// <summary>Whether the text, wrapped to the width at its full size, splits a word that is longer than a line.</summary>
    public bool SplitsWord(float width, in TextFormat format)
    {
        _breaker.Break(width / format.Size, format);
        return _breaker.SplitsWord;
    }

    public void Arrange(Rect area, in TextFormat format)
    {
        _area = area;
        _format = format;
        _quads.Clear();
        _glyphIndices.Clear();
        _places.Clear();
        IsTruncated = false;

        Size = LargestFittingSize();
        // Fitting leaves behind the lines of the last size tried, which need not be the chosen
        // one.
        _breaker.Break(area.Width / Size, format);
        // Must be set before the loop, because PlaceLine compares its index with it to find the
        // last shown line.
        LineCount = CountShownLines();

        var height = BottomOf(LineCount - 1) * Size;
        // Y grows upwards. In an area from 0 to 100, a text 60 high has its top at 100, 80 or 60.
        var top = format.VerticalAlignment switch
        {
            VerticalTextAlignment.Top => area.Top,
            VerticalTextAlignment.Middle => area.Center.Y + (height / 2),
            _ => area.Y + height,
        };
        for (var index = 0; index < LineCount; index++)
        {
            var (left, width) = PlaceLine(index, top);
            var box = new Rect(left, top - height, width, height);
            // Each box is as high as the whole text, so the union only widens; the first box
            // replaces the previous arrangement's bounds.
            Bounds = index == 0 ? box : Bounds.Union(box);
        }
    }

    /// <summary>
    /// Bisects between the two sizes. From 16 to 28, it tries 22 once 28 has failed, then 25 if 22
    /// fits; eight halvings leave a gap of 12/256, about 0.05. The minimum itself is not tested, so
    /// a text that fits nowhere is set at it or just above. A minimum at or over the full size
    /// means no shrinking.
    /// </summary>
    private float LargestFittingSize()
    {
        var (small, large) = (_format.MinSize, _format.Size);
        if (small >= large || Fits(large))
        {
            return large;
        }

        for (var step = 0; step < FittingSteps; step++)
        {
            var middle = (small + large) / 2;
            (small, large) = Fits(middle) ? (middle, large) : (small, middle);
        }

        return small;
    }

    private bool Fits(float size)
    {
        var room = (_area.Size / size) + new Vector2(LineBreaker.Tolerance);
        _breaker.Break(_area.Width / size, _format);
        // Without wrapping the breaker has no limit, and only the width check catches a long line.
        return !_breaker.SplitsWord && _breaker.Size.X <= room.X && _breaker.Size.Y <= room.Y;
    }

    /// <summary>
    /// Drops lines from the end until the last one's bottom is inside the area. The first line
    /// stays even if it is too tall, and without the ellipsis mode all lines do.
    /// </summary>
    private int CountShownLines()
    {
        var count = _breaker.Lines.Count;
        while (_format.Overflow == TextOverflow.Ellipsis && count > 1
            && BottomOf(count - 1) > (_area.Height / Size) + LineBreaker.Tolerance)
        {
            count--;
        }

        return count;
    }

    private float BottomOf(int line) => _breaker.Lines[line].Baseline + (Text.Descent * _breaker.Lines[line].Size);

    private (float Left, float Width) PlaceLine(int index, float top)
    {
        var line = _breaker.Lines[index];
        using var scratch = ScratchList<Cluster>.Borrow(out var clusters);
        // Works on a copy, since cutting and reordering must not change the shaped text that later
        // arrangements start from.
        clusters.AddRange(CollectionsMarshal.AsSpan(Text.Clusters)[line.FirstCluster..line.EndCluster]);

        var width = line.Width;
        var textFollows = index == LineCount - 1 && LineCount < _breaker.Lines.Count;
        var isTooWide = width > Math.Max(0, _area.Width / Size) + LineBreaker.Tolerance;
        if (_format.Overflow == TextOverflow.Ellipsis && (textFollows || isTooWide))
        {
            width = Truncate(clusters, line);
        }

        // Runs after the cut and before the reordering, while the end of the list is still the end
        // in reading order.
        var hanging = HangTrailingBlanks(clusters, line);
        Bidi.Reorder(CollectionsMarshal.AsSpan(clusters));

        var left = LeftOf(line, width * Size);
        // Reordering puts the hanging blanks of a right-to-left line at its left, so the pen
        // starts that much earlier and the visible text still begins at the aligned edge.
        var pen = new Vector2(left - (line.Level == 1 ? hanging * Size : 0), top - (line.Baseline * Size));
        foreach (var cluster in clusters)
        {
            Place(cluster, pen);
            pen.X += cluster.Width(_format.LetterSpacing) * Size;
        }

        return (left, width * Size);
    }

    /// <summary>Ends the line in an ellipsis, and returns its new width.</summary>
    private float Truncate(List<Cluster> clusters, Line line)
    {
        var room = (_area.Width / Size) - Text.Ellipsis.Advance;
        // Only a cluster with ink moves the cut, so blanks before the ellipsis go. With room for 4
        // and widths 2, 0.5 (blank) and 2, the pen reaches 2, 2.5 and 4.5: one cluster is kept.
        var (kept, width, pen) = (0, 0f, 0f);
        for (var index = 0; index < clusters.Count; index++)
        {
            pen += clusters[index].Width(_format.LetterSpacing);
            if (pen <= room && !clusters[index].IsBlank)
            {
                (kept, width) = (index + 1, pen);
            }
        }

        // The ellipsis takes the index of the last kept character, and with it that character's
        // hidden state; if nothing fits it stands alone at the line's start.
        var start = kept > 0 ? clusters[kept - 1].Start : line.Start;
        clusters.RemoveRange(kept, clusters.Count - kept);
        clusters.Add(Text.Ellipsis with { Start = start, Level = line.Level });
        IsTruncated = true;
        return width + Text.Ellipsis.Advance;
    }

    /// <summary>Sends the blanks that end a line to the paragraph's far side, and returns their width.</summary>
    private float HangTrailingBlanks(List<Cluster> clusters, Line line)
    {
        var width = 0f;
        for (var index = clusters.Count - 1; index >= 0 && clusters[index].IsBlank; index--)
        {
            clusters[index] = clusters[index] with { Level = line.Level };
            width += clusters[index].Width(_format.LetterSpacing);
        }

        return width;
    }

    private float LeftOf(Line line, float width) => _format.Alignment switch
    {
        TextAlignment.Center => _area.Center.X - (width / 2),
        TextAlignment.Right => _area.Right - width,
        TextAlignment.Start when line.Level == 1 => _area.Right - width,
        _ => _area.X,
    };

    private void Place(in Cluster cluster, Vector2 pen)
    {
        var right = pen.X + (cluster.Width(_format.LetterSpacing) * Size);
        _places.Add(new ClusterPlace(cluster.Start, cluster.End, pen.X, right, cluster.IsRightToLeft));
        for (var glyph = cluster.FirstGlyph; glyph < cluster.FirstGlyph + cluster.GlyphCount; glyph++)
        {
            var ink = Text.Glyphs[glyph].Ink;
            // Hidden glyphs get a quad too, only marked as not visible, so quad indices stay the
            // same while a text is being revealed.
            var hidden = Text.Source.StyleAt(cluster.Start).Hidden;
            _quads.Add(new GlyphQuad(new Rect(pen + (ink.Min * Size), ink.Size * Size), pen.Y, cluster.Start, !hidden));
            _glyphIndices.Add(glyph);
        }
    }
}
