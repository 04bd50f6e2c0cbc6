using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tidewick.Engine.Rendering.Devices;

/// <summary>Gathers triangles in screen pixels, starting a new batch only when something about them differs.</summary>
internal sealed class Batcher
{
    private static readonly int[] OctagonTriangles = [0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 7, 7, 4, 5, 7, 5, 6];

    private GrowingBuffer<DrawBatch> _batches = new();
    private GrowingBuffer<ScreenVertex> _vertices = new();
    private GrowingBuffer<Vector4> _channelValues = new();
    private GrowingBuffer<int> _indices = new();
    private DrawBatch _open;
    private (BatchKind Kind, RectInt Clip, int MaskDepth, Texture? Destination) _target;
    private Viewpoint _viewpoint;
    private bool _retargeted;

    public void Clear()
    {
        _batches.Items.Clear();
        _batches.Count = _vertices.Count = _channelValues.Count = _indices.Count = 0;
        _open = default;
        _retargeted = true;
    }

    /// <summary>Says where the triangles that follow go.</summary>
    public void Target(BatchKind kind, RectInt clip, int maskDepth, Texture? destination)
    {
        _target = (kind, clip, maskDepth, destination);
        _retargeted = true;
    }

    public void LookFrom(Viewpoint viewpoint)
    {
        _viewpoint = viewpoint;
        _retargeted |= _open.Material?.Shader != null;
    }

    /// <summary>Adds the parallelogram spanned by two edges from its bottom left corner.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void AddQuad(Vector2 corner, Vector2 across, Vector2 up, in Rect uv, TextureLevel texture, in Paint paint)
    {
        var first = Join(texture, paint, 0);
        var color = Pack(paint.Tint.ToVector4());
        var vertices = _vertices.Append(4);
        vertices[0] = new ScreenVertex(corner, uv.Min, color);
        vertices[1] = new ScreenVertex(corner + up, new Vector2(uv.X, uv.Top), color);
        vertices[2] = new ScreenVertex(corner + up + across, uv.Max, color);
        vertices[3] = new ScreenVertex(corner + across, new Vector2(uv.Right, uv.Y), color);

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

        var first = Join(texture, paint, 0);
        var color = Pack(paint.Tint.ToVector4());
        foreach (var point in outline)
        {
            _vertices.Append(1)[0] = new ScreenVertex(corner + (across * point.X) + (up * point.Y), uv.PointAt(point), color);
        }

        AddIndices(OctagonTriangles, first);
    }

    /// <param name="uv">Where the mesh's unit square lies in the texture.</param>
    public void AddMesh(Mesh mesh, in Matrix4x4 toScreen, in Rect uv, TextureLevel texture, in Paint paint)
    {
        var source = mesh.Vertices;
        if (mesh.Indices.ContainsAnyExceptInRange(0, source.Length - 1) || source.IsEmpty)
        {
            throw new ArgumentException("A triangle names a vertex that the mesh lacks.", nameof(mesh));
        }

        var first = Join(texture, paint, mesh.ChannelCount);
        var tint = paint.Tint.ToVector4();
        var vertices = _vertices.Append(source.Length);
        for (var index = 0; index < source.Length; index++)
        {
            ref readonly var vertex = ref source[index];
            var position = Vector3.Transform(vertex.Position, toScreen).XY;
            vertices[index] = new ScreenVertex(position, uv.PointAt(vertex.Uv), Pack(vertex.Color.ToVector4() * tint));
        }

        AddIndices(mesh.Indices, first);
        AddChannels(mesh);
    }

    public DrawFrame Finish()
    {
        Close();
        return new DrawFrame
        {
            Batches = _batches.Items,
            Vertices = _vertices.Items,
            ChannelValues = _channelValues.Items,
            Indices = _indices.Items,
        };
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Pack(Vector4 color)
    {
        color = Vector4.ClampNative(color, Vector4.Zero, Vector4.One);
        var premultiplied = color * new Vector4(color.W).WithElement(3, 1);
        var whole = Vector128.ConvertToInt32Native(((premultiplied * 255) + new Vector4(0.5f)).AsVector128());
        return Vector128.Shuffle(whole.AsByte(), Vector128.Create(0x0C080400).AsByte()).AsUInt32().ToScalar();
    }

    // Returns the index that the next vertex has in its batch.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Join(TextureLevel texture, in Paint paint, int channels)
    {
        if (_retargeted || texture.Texture != _open.Source.Texture || texture.Level != _open.Source.Level
            || paint.Material != _open.Material || paint.Properties != _open.Properties || channels != _open.Channels)
        {
            Open(texture, paint, channels);
        }

        return _vertices.Count - _open.FirstVertex;
    }

    private void Open(TextureLevel texture, in Paint paint, int channels)
    {
        Close();
        _retargeted = false;
        _open = new DrawBatch(_target.Kind, texture, paint.Material, paint.Properties, _target.Clip, _target.MaskDepth, channels)
        {
            Destination = _target.Destination,
            Viewpoint = _viewpoint,
            FirstVertex = _vertices.Count,
            FirstChannelValue = _channelValues.Count,
            FirstIndex = _indices.Count,
        };
    }

    private void Close()
    {
        if (_indices.Count > _open.FirstIndex && _open.Clip is { Width: > 0, Height: > 0 })
        {
            _batches.Append(1)[0] = _open with { IndexCount = _indices.Count - _open.FirstIndex };
        }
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
