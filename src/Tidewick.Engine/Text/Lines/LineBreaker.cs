using System.Runtime.InteropServices;
using Tidewick.Engine.Text.Shaping;

namespace Tidewick.Engine.Text.Lines;

/// <param name="Start">The index of its first character.</param>
/// <param name="Width">Without the blanks at its end.</param>
/// <param name="Size">That of its largest character.</param>
/// <param name="Baseline">Downwards from the top of the text.</param>
/// <param name="Level">That of its paragraph.</param>
internal readonly record struct Line(
    int Start, int FirstCluster, int EndCluster, float Width, float Size, float Baseline, byte Level);

/// <summary>Breaks a shaped text into lines. Lengths are in multiples of the font size.</summary>
internal sealed class LineBreaker(ShapedText text)
{
    /// <summary>Keeps rounding from wrapping a text that was given exactly its preferred size.</summary>
    public const float Tolerance = 0.002f;

    public List<Line> Lines { get; } = [];

    public Vector2 Size { get; private set; }

    /// <summary>Whether a word was too long for a line of its own.</summary>
    public bool SplitsWord { get; private set; }

    public void Break(float width, in TextFormat format)
    {
        Lines.Clear();
        Size = Vector2.Zero;
        SplitsWord = false;
        var limit = format.Wrap ? width + Tolerance : float.PositiveInfinity;
        foreach (var paragraph in text.Paragraphs)
        {
            var first = paragraph.FirstCluster;
            do
            {
                var end = EndOfLine(first, paragraph.EndCluster, limit, format.LetterSpacing);
                AddLine(paragraph, first, end, format);
                first = end;
            }
            while (first < paragraph.EndCluster);
        }
    }

    private int EndOfLine(int first, int end, float limit, float letterSpacing)
    {
        var clusters = CollectionsMarshal.AsSpan(text.Clusters);
        var lastChance = first;
        var width = 0f;
        for (var index = first; index < end; index++)
        {
            ref readonly var cluster = ref clusters[index];
            lastChance = cluster.MayBeginLine ? index : lastChance;
            if (index > first && !cluster.IsBlank && cluster.Advance > 0 && width + cluster.Advance > limit)
            {
                SplitsWord |= lastChance == first;
                return lastChance == first ? index : lastChance;
            }

            width += cluster.Width(letterSpacing);
        }

        return end;
    }

    private void AddLine(Paragraph paragraph, int first, int end, in TextFormat format)
    {
        var pen = 0f;
        var width = 0f;
        var size = first == end ? 1f : 0;
        foreach (ref readonly var cluster in CollectionsMarshal.AsSpan(text.Clusters)[first..end])
        {
            width = cluster.IsBlank ? width : pen + cluster.Advance;
            pen += cluster.Width(format.LetterSpacing);
            size = Math.Max(size, cluster.Size);
        }

        var baseline = Lines.Count == 0
            ? text.Ascent * size
            : Lines[^1].Baseline + (((text.Descent * Lines[^1].Size) + (text.Ascent * size)) * format.LineSpacing);
        var start = first == end ? paragraph.Start : text.Clusters[first].Start;
        Lines.Add(new Line(start, first, end, width, size, baseline, paragraph.Level));
        Size = new Vector2(Math.Max(Size.X, width), baseline + (text.Descent * size));
    }
}
