/*
 * Shape fills a ShapedText from a string: the characters and their styles go into its Source,
 * which is split at line feeds into paragraphs. ShapeParagraph takes levels from Bidi, walks the
 * characters and closes a run whenever RunAt describes a different one. ShapeRun sends a run
 * through HarfBuzz, or handles a sprite or control character itself, and clusters and glyphs are
 * appended in reading order. The output, the font and the one HarfBuzz buffer are fields that
 * every step shares, so calls to Shape must not overlap.
 */
using System.Buffers;
using System.Globalization;
using HarfBuzzSharp;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text.Fonts;
using Tidewick.Engine.Text.Markup;
using Buffer = HarfBuzzSharp.Buffer;

namespace Tidewick.Engine.Text.Shaping;

/// <summary>Cuts a text into runs of one face, size, script and direction, and has HarfBuzz find their glyphs.</summary>
internal sealed class TextShaper(FontLibrary fonts, TextSettings settings) : IDisposable
{
    /// <summary>
    /// These three are multiples of the font size; SpriteMiddle is measured from the baseline.
    /// </summary>
    private const float SpriteHeight = 1.25f;
    private const float SpriteMiddle = 0.36f;
    private const float TabWidth = 1;

    // A typewriter and a caret both step through "fi" one letter at a time.
    private static readonly Feature[] NoLigatures = [new(Tag.Parse("liga"), 0)];

    private readonly RichTextParser _parser = new(settings);
    private readonly Buffer _buffer = new();
    private ShapedText _output = null!;
    private Font _font = null!;

    private ReadOnlySpan<char> Text => _output.Source.Characters;

    public void Shape(string text, bool richText, Font font, ShapedText output)
    {
        _output = output;
        _font = font;
        output.Clear();
        if (richText)
        {
            _parser.Parse(text, output.Source);
        }
        else
        {
            output.Source.Append(text, CharacterStyle.Plain);
        }

        output.Source.Finish();
        // A line feed belongs to no paragraph, and two in a row leave an empty one with no
        // clusters.
        foreach (var range in Text.Split('\n'))
        {
            ShapeParagraph(range.Start.Value, range.End.Value);
        }

        var face = fonts.MainFace(font);
        output.Ascent = face.Ascent;
        output.Descent = face.Descent;
        output.Ellipsis = ShapeEllipsis(face);
    }

    public void Dispose() => _buffer.Dispose();

    private static bool IsShared(Script script) => script == Script.Common || script == Script.Inherited;

    // Most text is ASCII, which is not worth a native call for each character.
    private static Script ScriptOf(int codePoint) =>
        codePoint > 127 ? UnicodeFunctions.Default.GetScript(codePoint)
        : char.IsAsciiLetter((char)codePoint) ? Script.Latin
        : Script.Common;

    /// <summary>
    /// The cluster stays out of Clusters and has size 1, and its glyph is appended after those of
    /// the text.
    /// </summary>
    private Cluster ShapeEllipsis(FontFace face)
    {
        face.Shaper.TryGetNominalGlyph('…', out var glyph);
        _output.Glyphs.Add(new ShapedGlyph(face, glyph, face.InkOf(glyph)));
        return new Cluster(0, 0, _output.Glyphs.Count - 1, 1, face.Shaper.GetHorizontalGlyphAdvance(glyph) * face.Unit, 1, 0);
    }

    private void ShapeParagraph(int start, int end)
    {
        var levels = ArrayPool<byte>.Shared.Rent(end - start);
        var level = Bidi.Resolve(Text[start..end], levels.AsSpan(0, end - start));
        var firstCluster = _output.Clusters.Count;

        Run run = default;
        var runStart = start;
        for (var index = start; index < end; index += char.IsHighSurrogate(Text[index]) ? 2 : 1)
        {
            var next = RunAt(index, levels[index - start], run);
            // A run of blanks, digits or punctuation alone has no script yet and adopts that of
            // the first letter: "1. A" is one Latin run. A run without a face ends after one
            // character, and the default one before the first character is empty, which ShapeRun
            // ignores.
            if (run.Face == null || next != (IsShared(run.Script) ? run with { Script = next.Script } : run))
            {
                ShapeRun(run, runStart, index);
                runStart = index;
            }

            run = next;
        }

        ShapeRun(run, runStart, end);
        _output.Paragraphs.Add(new Paragraph(start, firstCluster, _output.Clusters.Count, level));
        ArrayPool<byte>.Shared.Return(levels);
    }

    private Run RunAt(int index, byte level, Run current)
    {
        ref readonly var style = ref _output.Source.StyleAt(index);
        var codePoint = char.IsHighSurrogate(Text[index]) ? char.ConvertToUtf32(Text[index], Text[index + 1]) : Text[index];
        var category = CharUnicodeInfo.GetUnicodeCategory(codePoint);
        if (style.Sprite != null || category == UnicodeCategory.Control)
        {
            return new Run(null, style.Size, Script.Common, level);
        }

        // Accents and joiners must be shaped with their letter.
        var isInvisible = category == UnicodeCategory.Format || codePoint is >= 0xFE00 and <= 0xFE0F;
        // These stay in the run even where the style changes; only a new level parts them, as a
        // buffer has one direction. An accent that the face lacks goes on to the search below.
        if (current.Face != null && (isInvisible || (category == UnicodeCategory.NonSpacingMark && current.Face.Has(codePoint))))
        {
            return current with { Level = level };
        }

        var font = style.Bold ? _font.Bold ?? _font : _font;
        var face = isInvisible ? fonts.MainFace(font) : fonts.FaceFor(codePoint, font, settings.DefaultFont);
        var script = ScriptOf(codePoint);
        // Shared characters carry the script on within a face, so Latin words and the blanks
        // between them form one run.
        return new Run(face, style.Size, IsShared(script) && current.Face == face ? current.Script : script, level);
    }

    private void ShapeRun(Run run, int start, int end)
    {
        if (start == end)
        {
            return;
        }

        if (run.Face == null)
        {
            // Taken before AddSprite appends, since AddCluster counts the glyphs added from here
            // on. A control character adds none.
            var firstGlyph = _output.Glyphs.Count;
            var advance = _output.Source.StyleAt(start).Sprite is { } sprite ? AddSprite(sprite, run.Size)
                : Text[start] == '\t' ? TabWidth * run.Size : 0;
            AddCluster(run, start, end, firstGlyph, advance);
            return;
        }

        var rightToLeft = run.Level % 2 == 1;
        _buffer.ClearContents();
        // HarfBuzz gets the whole text with the run's bounds, so it can see the letters around the
        // run, and it reports clusters as positions in the whole text, which ReadClusters relies
        // on.
        _buffer.AddUtf16(Text, start, end - start);
        _buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        _buffer.Script = run.Script;
        run.Face.Shaper.Shape(_buffer, rightToLeft ? [] : NoLigatures);
        if (rightToLeft)
        {
            // HarfBuzz returns such a run from left to right. Reading order is needed, because
            // ReadClusters ends each cluster where the next begins.
            _buffer.ReverseClusters();
        }

        ReadClusters(run, run.Face, end);
    }

    private void ReadClusters(Run run, FontFace face, int end)
    {
        var glyphs = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        var unit = face.Unit * run.Size;
        for (var index = 0; index < glyphs.Length;)
        {
            var start = glyphs[index].Cluster;
            var firstGlyph = _output.Glyphs.Count;
            // The pen starts anew, so glyph positions are relative to their cluster and hold
            // wherever a line puts it.
            var pen = 0f;
            for (; index < glyphs.Length && glyphs[index].Cluster == start; index++)
            {
                var glyph = face.OrQuestionMark(glyphs[index].Codepoint);
                var ink = face.InkOf(glyph);
                // A blank has no ink and adds no glyph, but still moves the pen.
                if (!ink.IsEmpty)
                {
                    var origin = new Vector2(pen + (positions[index].XOffset * unit), positions[index].YOffset * unit);
                    var placed = new Rect(origin + (ink.Min * run.Size), ink.Size * run.Size);
                    _output.Glyphs.Add(new ShapedGlyph(face, glyph, placed));
                }

                pen += positions[index].XAdvance * unit;
            }

            AddCluster(run, (int)start, index < glyphs.Length ? (int)glyphs[index].Cluster : end, firstGlyph, pen);
        }
    }

    private float AddSprite(Sprite sprite, float size)
    {
        // The width follows the picture's shape: 32 by 16 at size 1 gives 2.5 by 1.25.
        var extent = new Vector2(sprite.Size.X / sprite.Size.Y, 1) * SpriteHeight * size;
        _output.Glyphs.Add(new ShapedGlyph(null, 0, Rect.Around(new Vector2(extent.X / 2, SpriteMiddle * size), extent)));
        return extent.X;
    }

    private void AddCluster(Run run, int start, int end, int firstGlyph, float advance) => _output.Clusters.Add(
        new Cluster(start, end - start, firstGlyph, _output.Glyphs.Count - firstGlyph, advance, run.Size, run.Level)
        {
            IsBlank = BreakRules.IsBlank(Text[start]),
            MayBeginLine = BreakRules.AllowBreakBefore(Text, start),
            Joins = run.Script == Script.Arabic,
        });

    /// <param name="Face">None for a sprite or a control character, each of which is a run of its own.</param>
    private readonly record struct Run(FontFace? Face, float Size, Script Script, byte Level);
}
