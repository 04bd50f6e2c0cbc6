using System.Runtime.CompilerServices;
using Tidewick.Engine.Rendering.Devices;

namespace Tidewick.Engine.Rendering;

/// <summary>
/// What drawables draw into, back to front. Every matrix leads from a shape's own space to the world; the list knows the
/// camera. Shapes in a row that share texture, material and clip are drawn in one call.
/// </summary>
public sealed class DrawList
{
    // In software OpenGL, the further triangles of a quad without its corners cost about as much as filling this many pixels.
    private const float PixelsWorthCutting = 1500;

    // An occluder costs its triangles twice over, and hides little when small.
    private const float PixelsWorthOccluding = 256;

    private readonly Batcher _batcher = new();
    private readonly Stack<(RectInt Clip, bool IsMask)> _outer = new();
    private RectInt _screen;
    private RectInt _clip;
    private int _maskDepth;
    private Vector2 _origin;
    private Texture? _destination;

    internal DrawList()
    {
    }

    /// <inheritdoc cref="Batcher.Hides"/>
    internal bool Hides
    {
        get => _batcher.Hides;
        set => _batcher.Hides = value;
    }

    /// <inheritdoc cref="Batcher.Regroups"/>
    internal bool Regroups
    {
        get => _batcher.Regroups;
        set => _batcher.Regroups = value;
    }

    /// <summary>How many screen pixels one world unit covers.</summary>
    public float PixelsPerUnit { get; private set; } = 1;

    /// <summary>The part of the world that drawing can still reach: the camera's view, cut down by clips and masks.</summary>
    public Rect View => new(((Vector2)_clip.Min - _origin) / PixelsPerUnit, (Vector2)_clip.Size / PixelsPerUnit);

    /// <summary>How many screen pixels one unit of a shape's own space covers, along its more stretched axis.</summary>
    public float ScaleOf(in Matrix4x4 matrix) =>
        PixelsPerUnit * LongerOf(new Vector2(matrix.M11, matrix.M12), new Vector2(matrix.M21, matrix.M22));

    /// <summary>Stretches a sprite's canvas over an area; a negative width or height mirrors it. No sprite is white.</summary>
    public void AddQuad(in Rect area, in Matrix4x4 matrix, Sprite? sprite, in Paint paint)
    {
        var (corner, across, up) = ToScreen(area, matrix);
        if (sprite == null)
        {
            _batcher.AddQuad(corner, across, up, Rect.Unit, default, paint);
            return;
        }

        var magnification = LongerOf(across / sprite.Size.X, up / sprite.Size.Y);
        var region = sprite.RegionAt(magnification);
        var (texture, uv, ink) = (TextureLevel.For(sprite, region, magnification), region.Uv, region.Ink);
        var inkUv = new Rect(uv.PointAt(ink.Min), uv.Size * ink.Size);
        var (inkCorner, inkAcross, inkUp) = (corner + (across * ink.X) + (up * ink.Y), across * ink.Width, up * ink.Height);
        if (Math.Abs(Vector2.Cross(inkAcross, inkUp)) * region.BareCorners.LengthSquared() / 2 > PixelsWorthCutting)
        {
            _batcher.AddOctagon(inkCorner, inkAcross, inkUp, region.BareCorners, inkUv, texture, paint);
        }
        else
        {
            _batcher.AddQuad(inkCorner, inkAcross, inkUp, inkUv, texture, paint);
        }

        Span<Vector2> outline = stackalloc Vector2[OpaqueArea.OutlinePoints];
        if (!region.Opaque.IsEmpty && HidesWhatIsUnder(paint) && TryOutline(region, texture.Level, corner, across, up, outline))
        {
            foreach (ref var point in outline)
            {
                point = corner + (across * point.X) + (up * point.Y);
            }

            _batcher.AddOccluder(outline);
        }
    }

    /// <summary>Draws a mesh whose UVs are fractions of a sprite's canvas. No sprite is white.</summary>
    /// <param name="artScale">How many of the mesh's units one pixel of art covers, which decides how sharp it must be.</param>
    public void AddMesh(Mesh mesh, in Matrix4x4 matrix, Sprite? sprite, in Paint paint, float artScale = 1)
    {
        if (mesh.IsEmpty)
        {
            return;
        }

        if (sprite == null)
        {
            _batcher.AddMesh(mesh, ToScreen(matrix), Rect.Unit, default, paint);
            return;
        }

        var texture = LevelOf(sprite, matrix, artScale, out var region);
        _batcher.AddMesh(mesh, ToScreen(matrix), region.Uv, texture, paint);
    }

    /// <summary>
    /// Says where the mesh just added shows its sprite's opaque area, so that nothing under it need be filled there. Each part
    /// is a rectangle of the mesh's own space that shows a rectangle of the canvas, given in fractions of it.
    /// </summary>
    /// <inheritdoc cref="AddMesh"/>
    internal void AddOpaqueParts(ReadOnlySpan<(Rect Area, Rect Uv)> parts, in Matrix4x4 matrix, Sprite sprite, in Paint paint, float artScale = 1)
    {
        if (!HidesWhatIsUnder(paint))
        {
            return;
        }

        var texture = LevelOf(sprite, matrix, artScale, out var region);
        if (region.Opaque.IsEmpty)
        {
            return;
        }

        var toScreen = ToScreen(matrix);
        Span<Vector2> outline = stackalloc Vector2[OpaqueArea.MostCornersWithin];
        foreach (var (area, uv) in parts)
        {
            var corners = region.Opaque.OutlineWithin(uv, TexelsOf(region), InsetAt(texture.Level), outline);
            for (var index = 0; index < corners; index++)
            {
                var local = area.PointAt((outline[index] - uv.Min) / uv.Size);
                outline[index] = Vector3.Transform(local.WithZ(0), toScreen).XY;
            }

            if (corners >= 3 && AreaOf(outline[..corners]) >= PixelsWorthOccluding)
            {
                _batcher.AddOccluder(outline[..corners]);
            }
        }
    }

    /// <summary>What <see cref="AddMesh"/> would draw the same mesh with.</summary>
    /// <inheritdoc cref="AddMesh"/>
    internal BatchKey KeyOf(Mesh mesh, in Matrix4x4 matrix, Sprite? sprite, in Paint paint, float artScale = 1)
    {
        var texture = sprite == null ? default : LevelOf(sprite, matrix, artScale, out _);
        return new BatchKey(texture, paint.Material, paint.Properties, mesh.ChannelCount);
    }

    /// <summary>Draws a mesh whose UVs are a texture's own, from its first mip level.</summary>
    public void AddTexturedMesh(Mesh mesh, in Matrix4x4 matrix, Texture texture, in Paint paint)
    {
        if (!mesh.IsEmpty)
        {
            _batcher.AddMesh(mesh, ToScreen(matrix), Rect.Unit, new TextureLevel(texture), paint);
        }
    }

    /// <summary>Keeps what follows inside a rectangle of the world, until <see cref="Pop"/>. Nests, and is nearly free.</summary>
    public void PushClip(Rect world)
    {
        _outer.Push((_clip, IsMask: false));
        Narrow(world);
        Target(BatchKind.Color);
    }

    /// <summary>Keeps what follows where a shape has paint, until <see cref="Pop"/>. Nests. The shape stays unseen.</summary>
    /// <inheritdoc cref="AddMesh"/>
    public void PushMask(Mesh mesh, in Matrix4x4 matrix, Sprite? sprite, float artScale = 1)
    {
        _outer.Push((_clip, IsMask: true));
        Narrow(mesh.Bounds.Transformed(matrix));
        Target(BatchKind.EnterMask);
        _maskDepth++;
        AddMesh(mesh, matrix, sprite, new Paint(Color.White), artScale);
        Target(BatchKind.Color);
    }

    /// <summary>Ends the latest clip or mask.</summary>
    public void Pop()
    {
        var outer = _outer.Pop();
        if (outer.IsMask)
        {
            Cover(BatchKind.LeaveMask, null);
            _maskDepth--;
        }

        _clip = outer.Clip;
        Target(BatchKind.Color);
    }

    internal void Begin(Vector2Int screenSize)
    {
        _batcher.Clear();
        _clip = _screen = new RectInt(0, 0, screenSize.X, screenSize.Y);
        LookThrough(null);
        Target(BatchKind.Color);
    }

    /// <summary>Without a camera the world is the screen.</summary>
    internal void LookThrough(Camera? camera)
    {
        PixelsPerUnit = camera?.PixelsPerUnit ?? 1;
        _origin = camera == null ? Vector2.Zero : -camera.View.Min * PixelsPerUnit;
        _batcher.LookFrom(new Viewpoint(_origin, PixelsPerUnit));
    }

    /// <summary>Ends the clips and masks that a drawable has left behind.</summary>
    internal void PopAll()
    {
        while (_outer.Count > 0)
        {
            Pop();
        }
    }

    internal void Target(BatchKind kind) => _batcher.Target(kind, _clip, _maskDepth, _destination);

    /// <summary>Sends what follows into a texture that shows an area of the world. Not for use inside a mask.</summary>
    /// <summary>Draws an area of the world into some pixels of a texture, and nowhere else, until the diversion ends.</summary>
    /// <param name="painted">Learns which cells of those pixels the shapes touch.</param>
    internal Diversion DivertTo(Texture texture, RectInt pixels, Rect area, PaintedCells? painted = null)
    {
        var diversion = new Diversion(this, _clip, PixelsPerUnit, _origin);
        var scale = pixels.Width / area.Width;
        Aim(texture, pixels, scale, (Vector2)pixels.Min - (area.Min * scale));
        _batcher.Painted = painted?.Begin(pixels);
        return diversion;
    }

    internal void AddPostPass(Material material)
    {
        Cover(BatchKind.PostPass, material);
        Target(BatchKind.Color);
    }

    internal DrawFrame Finish() => _batcher.Finish() with { Size = _screen.Size };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float LongerOf(Vector2 a, Vector2 b) => MathF.Sqrt(float.MaxNative(a.LengthSquared(), b.LengthSquared()));

    // With the plain shader and normal blending, an opaque texel under a tint of full alpha replaces what lies behind.
    private static bool HidesWhatIsUnder(in Paint paint) => paint.Tint.A >= 1
        && paint.Material is null or { Shader: null, Stencil: StencilCompare.Always, Blend: BlendMode.Normal or BlendMode.Opaque };

    // The outline in fractions of the canvas, if it is worth its triangles.
    private static bool TryOutline(in TextureRegion region, int level, Vector2 corner, Vector2 across, Vector2 up, Span<Vector2> outline)
    {
        var opaque = region.Opaque.Area;
        return Math.Abs(Vector2.Cross(across, up)) * opaque.Width * opaque.Height >= PixelsWorthOccluding
            && region.Opaque.TryOutline(TexelsOf(region), InsetAt(level), outline);
    }

    private static Vector2 TexelsOf(in TextureRegion region) =>
        Vector2.Abs(region.Uv.Size * new Vector2(region.Texture.Width, region.Texture.Height));

    // A bilinear sample reads the texels within one and a half of its level's own, each as wide as 2^level of the canvas's;
    // a little more allows for rounding.
    private static float InsetAt(int level) => (1.5f * (1 << level)) + 0.5f;

    private static float AreaOf(ReadOnlySpan<Vector2> outline)
    {
        var twice = 0f;
        for (var index = 0; index < outline.Length; index++)
        {
            twice += Vector2.Cross(outline[index], outline[(index + 1) % outline.Length]);
        }

        return Math.Abs(twice) / 2;
    }

    private TextureLevel LevelOf(Sprite sprite, in Matrix4x4 matrix, float artScale, out TextureRegion region)
    {
        var magnification = ScaleOf(matrix) * artScale;
        region = sprite.RegionAt(magnification);
        return TextureLevel.For(sprite, region, magnification);
    }

    private void Aim(Texture? destination, RectInt clip, float pixelsPerUnit, Vector2 origin)
    {
        _batcher.Painted = null;
        (_destination, _clip, PixelsPerUnit, _origin) = (destination, clip, pixelsPerUnit, origin);
        Target(BatchKind.Color);
    }

    private void Cover(BatchKind kind, Material? material)
    {
        Target(kind);
        var (across, up) = (new Vector2(_screen.Width, 0), new Vector2(0, _screen.Height));
        _batcher.AddQuad(Vector2.Zero, across, up, Rect.Unit, default, new Paint(Color.White, material));
    }

    private void Narrow(Rect world)
    {
        var (lowest, highest) = ((Vector2)_clip.Min, (Vector2)(_clip.Min + _clip.Size));
        var min = Vector2.Clamp(Vector2.Round((world.Min * PixelsPerUnit) + _origin), lowest, highest);
        var max = Vector2.Clamp(Vector2.Round((world.Max * PixelsPerUnit) + _origin), min, highest);
        _clip = new RectInt((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
    }

    private Matrix4x4 ToScreen(in Matrix4x4 matrix) =>
        matrix * (Matrix4x4.CreateScale(PixelsPerUnit) with { Translation = _origin.WithZ(0) });

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private (Vector2 Corner, Vector2 Across, Vector2 Up) ToScreen(in Rect area, in Matrix4x4 matrix)
    {
        var x = matrix.X.AsVector2() * PixelsPerUnit;
        var y = matrix.Y.AsVector2() * PixelsPerUnit;
        var corner = (matrix.W.AsVector2() * PixelsPerUnit) + _origin + (x * area.X) + (y * area.Y);
        return (corner, x * area.Width, y * area.Height);
    }

    /// <summary>Leads drawing back to the screen when disposed.</summary>
    internal readonly struct Diversion(DrawList list, RectInt clip, float pixelsPerUnit, Vector2 origin) : IDisposable
    {
        public void Dispose() => list.Aim(null, clip, pixelsPerUnit, origin);
    }
}
