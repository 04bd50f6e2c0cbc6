using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text.Fonts;

namespace Tidewick.Engine.Text.Glyphs;

/// <param name="Ink">The texture coordinates of the glyph's ink; its field reaches beyond them.</param>
internal readonly record struct AtlasGlyph(Texture Page, Rect Ink);

/// <summary>Keeps the distance fields of all glyphs drawn so far, on shelves in single-channel pages.</summary>
internal sealed class GlyphAtlas : IDisposable
{
    private const int PageSize = 2048;
    private const int ShelfStep = 8;

    private readonly Dictionary<(FontFace Face, uint Glyph, int Resolution), AtlasGlyph> _glyphs = [];
    private readonly Dictionary<int, Vector2Int> _shelfEnds = [];
    private readonly List<Texture> _pages = [];
    private readonly List<Edge> _edges = [];
    private int _usedHeight = PageSize;

    public int Count => _glyphs.Count;

    /// <summary>
    /// The pixels per em of the field to use at a size on screen. A field rounds corners by about one of its own pixels,
    /// which only large text would show.
    /// </summary>
    public static int ResolutionFor(float screenPixelsPerEm) => screenPixelsPerEm <= 60 ? 56 : 128;

    /// <summary>How steeply a field's value changes across its page.</summary>
    public static float LevelsPerUv(int resolution) => PageSize / (resolution * (DistanceField.Outside + DistanceField.Inside));

    public AtlasGlyph Get(FontFace face, uint glyph, int resolution)
    {
        if (!_glyphs.TryGetValue((face, glyph, resolution), out var entry))
        {
            entry = _glyphs[(face, glyph, resolution)] = Add(face, glyph, resolution);
            if (face.Digits.Contains(glyph))
            {
                AddDigits(face, resolution);
            }
        }

        return entry;
    }

    // A timer shows a new digit every second or so, and each would have its field rendered in the frame that first shows
    // it, minutes into play; the ten are made together, in the frame that shows the first, which a loading screen mostly is.
    private void AddDigits(FontFace face, int resolution)
    {
        foreach (var digit in face.Digits)
        {
            if (!_glyphs.ContainsKey((face, digit, resolution)))
            {
                _glyphs[(face, digit, resolution)] = Add(face, digit, resolution);
            }
        }
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            page.Dispose();
        }
    }

    private AtlasGlyph Add(FontFace face, uint glyph, int resolution)
    {
        var ink = face.InkOf(glyph);
        var margin = new Vector2(MathF.Ceiling(DistanceField.Outside * resolution) + 1);
        var size = Vector2.Min((ink.Size * resolution) + (2 * margin), new Vector2(PageSize));
        var area = Reserve((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));

        _edges.Clear();
        using (var outline = face.OutlineOf(glyph))
        {
            if (outline != null)
            {
                var scale = resolution / FontFace.OutlineSize;
                var toPixels = Matrix3x2.CreateScale(scale, -scale) with { Translation = margin - (ink.Min * resolution) };
                GlyphOutline.Flatten(outline, toPixels, _edges);
            }
        }

        _pages[^1].Write(area, DistanceField.Render(_edges, area.Width, area.Height, resolution));
        var corner = new Vector2(area.X, area.Y) + margin;
        return new AtlasGlyph(_pages[^1], new Rect(corner / PageSize, ink.Size * resolution / PageSize));
    }

    private RectInt Reserve(int width, int height)
    {
        var shelfHeight = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        if (!_shelfEnds.TryGetValue(shelfHeight, out var end) || end.X + width > PageSize)
        {
            if (_usedHeight + shelfHeight > PageSize)
            {
                _pages.Add(new Texture(PageSize, PageSize, TextureFormat.Single));
                _shelfEnds.Clear();
                _usedHeight = 0;
            }

            end = new Vector2Int(0, _usedHeight);
            _usedHeight += shelfHeight;
        }

        _shelfEnds[shelfHeight] = new Vector2Int(end.X + width, end.Y);
        return new RectInt(end.X, end.Y, width, height);
    }
}
