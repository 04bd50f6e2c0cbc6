using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tidewick.Engine.Rendering.Devices;

/// <summary>
/// Gathers triangles in screen pixels into batches, each one draw call. A shape joins the nearest earlier batch that it
/// can share a call with, so long as it overlaps nothing drawn in between: the picture stays as it was, while art that the
/// draw order takes from one page after another is drawn in a call or two a page.
/// </summary>
internal sealed partial class Batcher
{
    private static readonly int[] OctagonTriangles = [0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 7, 7, 4, 5, 7, 5, 6];

    // The shapes in the order they came; the batches take them from here when the frame is finished.
    private GrowingBuffer<ScreenVertex> _vertices = new();
    private GrowingBuffer<Vector4> _channelValues = new();
    private GrowingBuffer<int> _indices = new();
    private (BatchKind Kind, RectInt Clip, int MaskDepth, Texture? Destination) _target;

    // The clip as the bounds of every shape are cut to it, made once a target rather than once a shape.
    private PixelBounds _clipBounds;

    private Viewpoint _viewpoint;

    /// <summary>Whether shapes may join earlier batches; without, each batch takes only shapes that come in a row.</summary>
    public bool Regroups { get; set; } = true;

    /// <summary>Told where every shape that follows lies, until it is taken away.</summary>
    public PaintedCells? Painted { get; set; }

    public void Clear()
    {
        _vertices.Count = _channelValues.Count = _indices.Count = 0;
        ForgetBatches();
    }

    /// <summary>Says where the triangles that follow go.</summary>
    public void Target(BatchKind kind, RectInt clip, int maskDepth, Texture? destination)
    {
        if (_target != (kind, clip, maskDepth, destination))
        {
            _target = (kind, clip, maskDepth, destination);
            _clipBounds = new PixelBounds(clip.Min, clip.Min + clip.Size);
            ForgetLastShape();
        }
    }

    public void LookFrom(Viewpoint viewpoint)
    {
        if (_viewpoint != viewpoint)
        {
            _viewpoint = viewpoint;
            ForgetLastShape();
        }
    }

    /// <summary>Adds the parallelogram spanned by two edges from its bottom left corner.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void AddQuad(Vector2 corner, Vector2 across, Vector2 up, in Rect uv, TextureLevel texture, in Paint paint)
    {
        var start = _vertices.Count;
        var color = Pack(paint.Tint.ToVector4());
        var vertices = _vertices.Append(4);
        vertices[0] = new ScreenVertex(corner, uv.Min, color);
        vertices[1] = new ScreenVertex(corner + up, new Vector2(uv.X, uv.Top), color);
        vertices[2] = new ScreenVertex(corner + up + across, uv.Max, color);
        vertices[3] = new ScreenVertex(corner + across, new Vector2(uv.Right, uv.Y), color);

        var bounds = PixelBounds.Of(corner, across, up);
        Painted?.Add(bounds);
        var first = Join(texture, paint, 0, start, bounds);
        var indices = _indices.Append(6);
        indices[0] = indices[5] = first;
        indices[1] = first + 1;
        indices[2] = indices[3] = first + 2;
        indices[4] = first + 3;
    }

    /// <summary>Adds a quad less its corners, which are cut as <see cref="TextureRegion.BareCorners"/> says.</summary>
    public void AddOctagon(
        Vector2 corner, Vector2 across, Vector2 up, Vector4 cut, in Rect uv, TextureLevel texture, in Paint paint)
    {
        ReadOnlySpan<Vector2> outline =
        [
            new(cut.X, 0), new(0, cut.X), new(0, 1 - cut.Y), new(cut.Y, 1),
            new(1 - cut.Z, 1), new(1, 1 - cut.Z), new(1, cut.W), new(1 - cut.W, 0),
        ];

        var start = _vertices.Count;
        var color = Pack(paint.Tint.ToVector4());
        foreach (var point in outline)
        {
            _vertices.Append(1)[0] = new ScreenVertex(corner + (across * point.X) + (up * point.Y), uv.PointAt(point), color);
        }

        if (Painted != null)
        {
            Span<Vector2> corners = stackalloc Vector2[outline.Length];
            for (var index = 0; index < corners.Length; index++)
            {
                corners[index] = _vertices.Items[start + index].Position;
            }

            Painted.Add(corners);
        }

        AddIndices(OctagonTriangles, Join(texture, paint, 0, start, PixelBounds.Of(corner, across, up)));
    }

    /// <param name="uv">Where the mesh's unit square lies in the texture.</param>
    public void AddMesh(Mesh mesh, in Matrix4x4 toScreen, in Rect uv, TextureLevel texture, in Paint paint)
    {
        var source = mesh.Vertices;
        if (mesh.Indices.ContainsAnyExceptInRange(0, source.Length - 1) || source.IsEmpty)
        {
            throw new ArgumentException("A triangle names a vertex that the mesh lacks.", nameof(mesh));
        }

        var start = _vertices.Count;
        var tint = paint.Tint.ToVector4();
        var bounds = PixelBounds.Nothing;
        var vertices = _vertices.Append(source.Length);
        for (var index = 0; index < source.Length; index++)
        {
            ref readonly var vertex = ref source[index];
            var position = Vector3.Transform(vertex.Position, toScreen).XY;
            bounds = bounds.Add(position);
            vertices[index] = new ScreenVertex(position, uv.PointAt(vertex.Uv), Pack(vertex.Color.ToVector4() * tint));
        }

        Painted?.Add(bounds);
        AddIndices(mesh.Indices, Join(texture, paint, mesh.ChannelCount, start, bounds));
        AddChannels(mesh);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Pack(Vector4 color)
    {
        color = Vector4.ClampNative(color, Vector4.Zero, Vector4.One);
        var premultiplied = color * new Vector4(color.W).WithElement(3, 1);
        var whole = Vector128.ConvertToInt32Native(((premultiplied * 255) + new Vector4(0.5f)).AsVector128());
        return Vector128.Shuffle(whole.AsByte(), Vector128.Create(0x0C080400).AsByte()).AsUInt32().ToScalar();
    }

    private void AddIndices(ReadOnlySpan<int> source, int first)
    {
        var indices = _indices.Append(source.Length);
        for (var index = 0; index < source.Length; index++)
        {
            indices[index] = first + source[index];
        }
    }

    private void AddChannels(Mesh mesh)
    {
        var (channels, count) = (mesh.ChannelCount, mesh.Vertices.Length);
        var values = _channelValues.Append(channels * count);
        for (var channel = 0; channel < channels; channel++)
        {
            var source = CollectionsMarshal.AsSpan(mesh.Channel(channel));
            for (var vertex = 0; vertex < count; vertex++)
            {
                values[(vertex * channels) + channel] = vertex < source.Length ? source[vertex] : Vector4.Zero;
            }
        }
    }
}
