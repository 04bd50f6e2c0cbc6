/*
 * Turns a laid-out text into a backing mesh and a face mesh for each atlas page, and adds them to
 * a draw list. Draw calls Build only when the ink, the field resolution or the needed window has
 * changed, or after Invalidate; otherwise the kept meshes go out again under the new matrix and
 * tint. Build collects the indices of the quads to draw, then adds a layer each for shadow,
 * outline and face. Sprites keep only their indices and are drawn one by one after the faces.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Devices;
using Tidewick.Engine.Text.Lines;

namespace Tidewick.Engine.Text.Glyphs;

/// <summary>Draws a layout: all shadows, then all outlines, then all faces, so that no outline covers a neighbour.</summary>
internal sealed class GlyphMesh(TextLayout layout)
{
    /// <summary>Room around a shape for its soft edge, in ems.</summary>
    private const float Fringe = 0.06f;

    /// <summary>
    /// In ems. The field falls to 0 at 0.19 ems, so an edge at 0.15 still has a level to cut at:
    /// 0.04 / 0.26, about 0.15.
    /// </summary>
    private const float MaxOutlineWidth = 0.15f;

    /// <summary>A text with more glyphs than this is only built around what can be seen of it.</summary>
    private const int LongText = 400;

    private static readonly Rect Everywhere = Rect.Around(Vector2.Zero, new Vector2(1e30f));

    private readonly List<Page> _pages = [];
    private readonly List<int> _glyphs = [];
    private readonly List<int> _sprites = [];
    private Mesh? _spriteMesh;
    private (TextInk Ink, int Resolution)? _built;
    private Rect _window;

    /// <summary>What the last drawing was all drawn with, if it needed one page and no sprites.</summary>
    public BatchKey? Key =>
        _pages.Count == 1 && _sprites.Count == 0
            ? new BatchKey(new TextureLevel(_pages[0].Texture), GameEngine.Current.Text.Material, null, _pages[0].Faces.ChannelCount)
            : null;

    public void Invalidate() => _built = null;

    public void Draw(DrawList list, in Matrix4x4 matrix, in TextInk ink, Color tint)
    {
        var resolution = GlyphAtlas.ResolutionFor(layout.Size * list.ScaleOf(matrix));
        var view = layout.Quads.Length > LongText ? ToLocal(list.View, matrix) : Everywhere;
        if (_built != (ink, resolution) || view.X < _window.X || view.Y < _window.Y || view.Right > _window.Right
            || view.Top > _window.Top)
        {
            _built = (ink, resolution);
            // The window is larger than the view, so that scrolling does not rebuild each frame.
            // With a view 100 wide and a size of 10 it is 240 wide, which leaves 70 on either
            // side.
            _window = Rect.Around(view.Center, (view.Size * 2) + new Vector2(layout.Size * 4));
            Build(ink, resolution);
        }

        // Outlines and shadows overlap and lie under the faces; fading them faster keeps a half-faded text from going muddy.
        var paint = new Paint(tint, GameEngine.Current.Text.Material);
        var backingPaint = paint with { Tint = tint.WithAlpha(tint.A * tint.A) };
        foreach (var page in _pages)
        {
            list.AddTexturedMesh(page.Backing, matrix, page.Texture, backingPaint);
        }

        // A second loop, because a glyph's neighbour may lie on another page, whose backing must
        // already be down.
        foreach (var page in _pages)
        {
            list.AddTexturedMesh(page.Faces, matrix, page.Texture, paint);
        }

        foreach (var index in _sprites)
        {
            DrawSprite(list, matrix, layout.Quads[index], tint);
        }
    }

    /// <summary>
    /// Uses only the matrix's part within the plane. One without an inverse, such as a scale of 0,
    /// gives an empty view at the origin.
    /// </summary>
    private static Rect ToLocal(Rect world, in Matrix4x4 matrix) =>
        Matrix3x2.Invert(new Matrix3x2(matrix.M11, matrix.M12, matrix.M21, matrix.M22, matrix.M41, matrix.M42), out var inverse)
            ? world.Transformed(new Matrix4x4(inverse))
            : default;

    private void Build(in TextInk ink, int resolution)
    {
        Collect();
        foreach (var page in _pages)
        {
            page.Backing.Clear();
            page.Faces.Clear();
        }

        // A transparent outline counts as no width, so that it does not widen the shadow either.
        var outlineWidth = ink.Outline.A > 0 ? Math.Clamp(ink.OutlineWidth, 0, MaxOutlineWidth) : 0;
        if (ink.Shadow.A > 0)
        {
            AddLayer(new Layer(ink.Shadow, outlineWidth, ink.ShadowOffset, IsFace: false), resolution);
        }

        if (outlineWidth > 0)
        {
            AddLayer(new Layer(ink.Outline, outlineWidth, Vector2.Zero, IsFace: false), resolution);
        }

        AddLayer(new Layer(ink.Face, 0, Vector2.Zero, IsFace: true), resolution);
    }

    private void Collect()
    {
        _glyphs.Clear();
        _sprites.Clear();
        var quads = layout.Quads;
        for (var index = 0; index < quads.Length; index++)
        {
            // Only the bottom left corner is tested; the window's spare room takes in glyphs that
            // begin outside the view and reach into it. A glyph without a face is a sprite.
            if (quads[index].IsVisible && _window.Contains(quads[index].BottomLeft))
            {
                (layout.GlyphOf(index).Face == null ? _sprites : _glyphs).Add(index);
            }
        }
    }

    private void AddLayer(in Layer layer, int resolution)
    {
        var atlas = GameEngine.Current.Text.Atlas;
        // The field level at which the layer ends, and the field's steepness, repeated for all
        // four vertices. Without growth the level is 0.19 / 0.26, about 0.73; a growth of 0.1
        // lowers it to about 0.35.
        var edge = new Vector4(DistanceField.LevelAt(layer.Growth), GlyphAtlas.LevelsPerUv(resolution), 0, 0);
        foreach (var index in _glyphs)
        {
            var (face, id, _) = layout.GlyphOf(index);
            var entry = atlas.Get(face!, id, resolution);
            // A copy, so moving it for the shadow leaves the layout's quad alone.
            var quad = layout.Quads[index];
            ref readonly var style = ref layout.Text.Source.StyleAt(quad.CharacterIndex);
            quad.Transform(Matrix3x2.CreateTranslation(layer.Offset * layout.Size * style.Size));

            var tagged = style.Color ?? Color.White;
            // A tag's colour replaces that of the face, but only fades a backing: an outline at
            // 0.5 under a tag at 0.5 gets 0.25.
            var color = layer.IsFace ? style.Color ?? layer.Color : layer.Color.WithAlpha(layer.Color.A * tagged.A);
            // From ems to fractions of the ink: 0.1 of growth and 0.06 of fringe around ink 0.5
            // wide give 0.32. The cap keeps the quad within the field's reach.
            var margin = new Vector2(Math.Min(layer.Growth + Fringe, DistanceField.Outside)) / face!.InkOf(id).Size;
            var page = PageOf(entry.Page);
            var mesh = layer.IsFace ? page.Faces : page.Backing;
            AddQuad(mesh, quad, margin, entry.Ink, color);
            mesh.Channel(0).AddRange((ReadOnlySpan<Vector4>)[edge, edge, edge, edge]);
        }
    }

    /// <param name="margin">How far the drawn quad reaches beyond the given one, in fractions of its size.</param>
    private static void AddQuad(Mesh mesh, GlyphQuad quad, Vector2 margin, Rect uv, Color color)
    {
        // Position and texture coordinates go beyond 0 to 1 by the same fractions, which keeps the
        // field aligned with the glyph.
        var (min, max) = (-margin, Vector2.One + margin);
        mesh.AddQuad(Corner(min.X, min.Y), Corner(min.X, max.Y), Corner(max.X, max.Y), Corner(max.X, min.Y));

        Vertex Corner(float x, float y) => new(quad.PointAt(x, y).WithZ(0), uv.PointAt(new Vector2(x, y)), color);
    }

    private void DrawSprite(DrawList list, in Matrix4x4 matrix, in GlyphQuad quad, Color tint)
    {
        ref readonly var style = ref layout.Text.Source.StyleAt(quad.CharacterIndex);
        _spriteMesh ??= new Mesh();
        _spriteMesh.Clear();
        AddQuad(_spriteMesh, quad, Vector2.Zero, Rect.Unit, Color.White.WithAlpha(style.Color?.A ?? 1));
        // Measured along the left side, so a rotated quad gives the same scale.
        var artScale = Vector2.Distance(quad.BottomLeft, quad.TopLeft) / style.Sprite!.Size.Y;
        list.AddMesh(_spriteMesh, matrix, style.Sprite, new Paint(tint), artScale);
    }

    private Page PageOf(Texture texture)
    {
        foreach (var page in _pages)
        {
            if (page.Texture == texture)
            {
                return page;
            }
        }

        _pages.Add(new Page(texture, new Mesh(), new Mesh()));
        return _pages[^1];
    }

    /// <summary>
    /// Copies share their meshes, so filling or clearing them through a copy changes the page in
    /// the list.
    /// </summary>
    private readonly record struct Page(Texture Texture, Mesh Backing, Mesh Faces);

    /// <param name="Growth">How far it reaches beyond the glyphs' contours, in ems.</param>
    private readonly record struct Layer(Color Color, float Growth, Vector2 Offset, bool IsFace);
}
