using System.Runtime.InteropServices;

namespace Tidewick.Engine.Rendering;

/// <param name="Uv">In fractions of the sprite's canvas or of the texture that the mesh is drawn with.</param>
public record struct Vertex(Vector3 Position, Vector2 Uv, Color Color);

/// <summary>Triangles to draw, visible from both sides. Clearing and refilling a mesh reuses its memory.</summary>
public sealed class Mesh
{
    public const int MaxChannels = 4;

    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];
    private List<Vector4>[] _channels = [];
    private Rect? _bounds;

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    /// <summary>Three for each triangle.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public int ChannelCount => _channels.Length;

    public bool IsEmpty => _indices.Count == 0;

    public Rect Bounds => _bounds ??= Measure();

    /// <summary>The vertices, to change in place. Ask again for each change, so that the bounds follow.</summary>
    public Span<Vertex> EditVertices()
    {
        _bounds = null;
        return CollectionsMarshal.AsSpan(_vertices);
    }

    /// <summary>
    /// Further values for each vertex, such as a normal, which shaders read as <c>v_channel0</c> to <c>v_channel3</c>. A vertex
    /// beyond the end of the list gets zeros. Meshes that never ask for a channel pay for none.
    /// </summary>
    public List<Vector4> Channel(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, MaxChannels);
        while (_channels.Length <= index)
        {
            _channels = [.. _channels, []];
        }

        return _channels[index];
    }

    /// <summary>Returns the new vertex's index.</summary>
    public int AddVertex(Vertex vertex)
    {
        _bounds = null;
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }

    /// <inheritdoc cref="AddVertex(Vertex)"/>
    public int AddVertex(Vector2 position, Vector2 uv, Color color) => AddVertex(new Vertex(position.WithZ(0), uv, color));

    public void AddTriangle(int a, int b, int c) => _indices.AddRange(a, b, c);

    /// <summary>Adds four vertices: bottom left, top left, top right, bottom right.</summary>
    public void AddQuad(Rect area, Rect uv, Color color) => AddQuad(
        new Vertex(new Vector3(area.X, area.Y, 0), uv.Min, color),
        new Vertex(new Vector3(area.X, area.Top, 0), new Vector2(uv.X, uv.Top), color),
        new Vertex(new Vector3(area.Right, area.Top, 0), uv.Max, color),
        new Vertex(new Vector3(area.Right, area.Y, 0), new Vector2(uv.Right, uv.Y), color));

    /// <summary>Adds four corners, given in order around the quad.</summary>
    public void AddQuad(Vertex a, Vertex b, Vertex c, Vertex d)
    {
        var first = _vertices.Count;
        _bounds = null;
        _vertices.AddRange(a, b, c, d);
        _indices.AddRange(first, first + 1, first + 2, first + 2, first + 3, first);
    }

    /// <summary>Makes room for that many quads at once, so that a mesh rebuilt every frame stops growing by steps.</summary>
    public void ReserveQuads(int quads)
    {
        _vertices.EnsureCapacity(quads * 4);
        _indices.EnsureCapacity(quads * 6);
    }

    public void Clear()
    {
        _bounds = null;
        _vertices.Clear();
        _indices.Clear();
        Array.ForEach(_channels, static channel => channel.Clear());
    }

    public Mesh Copy()
    {
        var copy = new Mesh { _channels = Array.ConvertAll(_channels, channel => channel.ToList()) };
        copy._vertices.AddRange(_vertices);
        copy._indices.AddRange(_indices);
        return copy;
    }

    private Rect Measure()
    {
        var min = _vertices.Count > 0 ? _vertices[0].Position : default;
        var max = min;
        foreach (var vertex in Vertices)
        {
            min = Vector3.Min(min, vertex.Position);
            max = Vector3.Max(max, vertex.Position);
        }

        return Rect.Between(min.XY, max.XY);
    }
}
