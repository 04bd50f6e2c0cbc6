using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Effects.Sprites;

// What the mesh is made of, kept between rebuilds: the sprite's outline with its UVs and colours, then that outline fitted
// into the rectangle. A new colour rewrites the colours alone, and a new rectangle the fitted vertices alone.
public sealed partial class SpriteImageRenderer
{
    private readonly List<Vector3> _cacheSpriteVertices = [];
    private readonly List<Vector2> _cacheSpriteUv = [];
    private readonly List<Color> _cacheSpriteColors = [];
    private readonly List<ushort> _cacheSpriteIndices = [];
    private readonly List<Vector3> _cacheImageVertices = [];
    private Vector2 _cacheSpriteBoundsMin;
    private Vector2 _cacheSpriteBoundsMax;
    private Sprite? _cachedSprite;
    private Color _cachedColor;
    private Vector2 _cachedOffset;
    private Vector2 _cachedSize;

    /// <summary>Reads the sprite's outline, or only its colour when the sprite is the one read before.</summary>
    public void BuildSpriteCache()
    {
        if (_sprite == _cachedSprite)
        {
            RecolorSpriteCache();
            return;
        }

        (_cachedSprite, _cachedColor) = (_sprite, _color);
        _cacheSpriteVertices.Clear();
        _cacheSpriteUv.Clear();
        _cacheSpriteColors.Clear();
        _cacheSpriteIndices.Clear();
        _cacheImageVertices.Clear();
        if (_sprite == null)
        {
            (_cacheSpriteBoundsMin, _cacheSpriteBoundsMax) = (Vector2.Zero, Vector2.Zero);
            return;
        }

        ReadOutline(_sprite.CreateOutline());
    }

    /// <summary>Fits the outline into the rectangle, unless it already fits this offset and size.</summary>
    public void BuildImageCache()
    {
        if (_cacheImageVertices.Count == _cacheSpriteVertices.Count
            && Vector2.DistanceSquared(_offset, _cachedOffset) < Tolerance
            && Vector2.DistanceSquared(_size, _cachedSize) < Tolerance)
        {
            return;
        }

        (_cachedOffset, _cachedSize) = (_offset, _size);
        _cacheImageVertices.Clear();
        var extent = _cacheSpriteBoundsMax - _cacheSpriteBoundsMin;

        // An outline without width or height cannot be fitted, and draws nothing.
        if (_cacheSpriteVertices.Count == 0 || extent.X <= 0 || extent.Y <= 0)
        {
            return;
        }

        var area = FittedArea(extent);
        foreach (var vertex in _cacheSpriteVertices)
        {
            var share = (vertex.XY - _cacheSpriteBoundsMin) / extent;
            _cacheImageVertices.Add((area.Min + (area.Size * share)).WithZ(vertex.Z));
        }
    }

    // Each channel in 256 steps, as the vertices of an image are tinted.
    private static Color Quantize(Color color) => new(Step(color.R), Step(color.G), Step(color.B), Step(color.A));

    private static float Step(float channel) => MathF.Round(Scalar.Clamp01(channel) * 255, MidpointRounding.ToEven) / 255;

    private void RecolorSpriteCache()
    {
        if (DistanceSquared(_color, _cachedColor) < Tolerance)
        {
            return;
        }

        var color = Quantize(_color);
        for (var index = 0; index < _cacheSpriteColors.Count; index++)
        {
            _cacheSpriteColors[index] = color;
        }

        _cachedColor = _color;
    }

    private void ReadOutline(Mesh outline)
    {
        var color = Quantize(_color);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(-float.MaxValue));
        foreach (var vertex in outline.Vertices)
        {
            _cacheSpriteVertices.Add(vertex.Position.XY.WithZ(0));
            _cacheSpriteUv.Add(vertex.Uv);
            _cacheSpriteColors.Add(color);
            (min, max) = (Vector2.Min(min, vertex.Position.XY), Vector2.Max(max, vertex.Position.XY));
        }

        foreach (var index in outline.Indices)
        {
            _cacheSpriteIndices.Add((ushort)index);
        }

        (_cacheSpriteBoundsMin, _cacheSpriteBoundsMax) = (min, max);
    }

    private Rect FittedArea(Vector2 extent)
    {
        var area = Rect.Around(_offset, _size);
        if (!_preserveAspectRatio)
        {
            return area;
        }

        var spriteAspect = extent.X / extent.Y;
        var areaAspect = _size.Y == 0 ? 1 : _size.X / _size.Y;
        if (areaAspect > spriteAspect)
        {
            var width = spriteAspect * _size.Y;
            return new Rect(area.X + (_anchor.X * (_size.X - width)), area.Y, width, area.Height);
        }

        var height = _size.X / spriteAspect;
        return new Rect(area.X, area.Y + (_anchor.Y * (_size.Y - height)), area.Width, height);
    }
}
