using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Tidewick.Engine.Text.Fonts;

/// <summary>One opened font file. Lengths are in ems, with y up from the baseline.</summary>
internal sealed class FontFace : IDisposable
{
    /// <summary>The size at which <see cref="OutlineOf"/> draws.</summary>
    public const float OutlineSize = 256;

    private readonly SKTypeface _typeface;
    private readonly SKFont _outlines;
    private readonly Dictionary<uint, Rect> _ink = [];
    private readonly uint _questionMark;

    public FontFace(SKTypeface typeface)
    {
        _typeface = typeface;
        _outlines = new SKFont(typeface, OutlineSize) { Hinting = SKFontHinting.None };

        using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
        using var face = new Face(blob, index);
        Shaper = new HarfBuzzSharp.Font(face);
        Shaper.SetFunctionsOpenType();
        Unit = 1f / face.UnitsPerEm;

        Shaper.TryGetHorizontalFontExtents(out var extents);
        Ascent = extents.Ascender * Unit;
        Descent = -extents.Descender * Unit;
        Shaper.TryGetNominalGlyph('?', out _questionMark);
        Digits = [.. Enumerable.Range('0', 10).Select(digit => Shaper.TryGetNominalGlyph(digit, out var glyph) ? glyph : 0).Where(static glyph => glyph != 0)];
    }

    public HarfBuzzSharp.Font Shaper { get; }

    /// <summary>The length of one of the shaper's units.</summary>
    public float Unit { get; }

    public float Ascent { get; }

    public float Descent { get; }

    /// <summary>The glyphs of the digits that the face has.</summary>
    public IReadOnlyList<uint> Digits { get; }

    public bool Has(int codePoint) => Shaper.TryGetNominalGlyph(codePoint, out _);

    /// <summary>Our fonts' own glyph for a missing character is blank, which would hide that anything is missing.</summary>
    public uint OrQuestionMark(uint glyph) => glyph == 0 ? _questionMark : glyph;

    /// <summary>The box around a glyph's paint; empty for a blank.</summary>
    public Rect InkOf(uint glyph)
    {
        if (!_ink.TryGetValue(glyph, out var ink))
        {
            Shaper.TryGetGlyphExtents(glyph, out var extents);
            var topLeft = new Vector2(extents.XBearing, extents.YBearing);
            ink = _ink[glyph] = Rect.Between(topLeft * Unit, (topLeft + new Vector2(extents.Width, extents.Height)) * Unit);
        }

        return ink;
    }

    /// <summary>The glyph's contours, with y down.</summary>
    public SKPath? OutlineOf(uint glyph) => _outlines.GetGlyphPath((ushort)glyph);

    public void Dispose()
    {
        Shaper.Dispose();
        _outlines.Dispose();
        _typeface.Dispose();
    }
}
