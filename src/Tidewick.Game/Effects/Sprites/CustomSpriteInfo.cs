using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Effects.Sprites;

/// <summary>
/// A sprite drawn with a mesh of its own rather than its canvas: denser, or otherwise shaped, with further values in its
/// vertices for effect shaders. The built mesh and the material variants are shared by every renderer of the asset, and
/// counted, so that the last renderer to let go of one frees it.
/// </summary>
public sealed partial class CustomSpriteInfo : Asset
{
    public const int DynamicBatchingMaxVertices = 300;
    public const int DynamicBatchingMaxVertexAttr = 900;

    /// <summary>The stencil value that custom sprites compare with the marks of sprite masks.</summary>
    public const string StencilRefId = "_Stencil";

    private const int AttributesWithRandomOffset = 4;
    private const int AttributesWithoutRandomOffset = 3;

    [Serialized] private Sprite? _sprite;
    [Serialized] private int _sourceTextureWidth;
    [Serialized] private Rect _bounds;
    [Serialized] private Vector3[]? _vertices;
    [Serialized] private Vector4[]? _boundsMask;
    [Serialized] private TexCoords[] _additionalUv = [];
    [Serialized] private int[]? _indices;

    private Mesh? _mesh;
    private int _references;

    /// <summary>For the authoring tool: whether its panel is open. No effect in play.</summary>
    [Serialized]
    public bool Foldout { get; set; } = true;

    /// <summary>For the authoring tool: whether it divides the mesh's triangles. No effect in play.</summary>
    [Serialized]
    public bool Tessellation { get; set; }

    /// <summary>For the authoring tool: the longest edge that tessellation leaves, in pixels of art. No effect in play.</summary>
    [Serialized]
    public float MaxEdgeLength { get; set; } = 60;

    public bool IsValid =>
        _sprite != null && _vertices != null && _indices != null && _boundsMask != null
        && _vertices.Length >= 3 && _indices.Length >= 3 && _indices.Length % 3 == 0
        && _boundsMask.Length == _vertices.Length && _sourceTextureWidth > 0 && _bounds != default
        && _additionalUv.All(coords => coords.Count == _vertices.Length);

    /// <summary>The sprite whose pixels the mesh shows; none draws white.</summary>
    public Sprite? Texture => _sprite;

    /// <summary>The renderers that hold the mesh.</summary>
    public int References => _references;

    /// <summary>
    /// Whether a mesh of this many vertices is small enough to be merged with others into one draw, when each of its
    /// vertices carries the random offset or not.
    /// </summary>
    public static bool IsSupportDynamicBatching(int verticesCount, bool usingRandomOffsetVertexAttribute)
    {
        var attributes = usingRandomOffsetVertexAttribute ? AttributesWithRandomOffset : AttributesWithoutRandomOffset;
        return verticesCount <= DynamicBatchingMaxVertices && verticesCount * attributes <= DynamicBatchingMaxVertexAttr;
    }

    /// <inheritdoc cref="IsSupportDynamicBatching(int, bool)"/>
    public bool IsSupportDynamicBatching(bool usingRandomOffsetVertexAttribute) =>
        IsValid && IsSupportDynamicBatching(_vertices!.Length, usingRandomOffsetVertexAttribute);

    /// <summary>For the authoring tool: stores a new mesh, and rebuilds the shared one if renderers hold it.</summary>
    public void Set(Sprite? sprite, int sourceTextureWidth, Vector3[] vertices, Vector4[] boundsMask, TexCoords[] uv, int[] indices)
    {
        (_sprite, _sourceTextureWidth, _vertices, _boundsMask, _additionalUv, _indices) =
            (sprite, sourceTextureWidth, vertices, boundsMask, uv, indices);
        _bounds = BoundsOf(vertices);
        if (IsValid && _mesh != null)
        {
            _mesh.Clear();
            FillMesh(_mesh);
        }
    }

    /// <summary>For the authoring tool.</summary>
    public void GetInfo(out Sprite? sprite, out int verticesCount, out int trianglesCount)
    {
        sprite = _sprite;
        verticesCount = _vertices?.Length ?? 0;
        trianglesCount = (_indices?.Length ?? 0) / 3;
    }

    private static Rect BoundsOf(Vector3[] vertices)
    {
        if (vertices.Length == 0)
        {
            return default;
        }

        var (min, max) = (vertices[0].XY, vertices[0].XY);
        foreach (var vertex in vertices)
        {
            (min, max) = (Vector2.Min(min, vertex.XY), Vector2.Max(max, vertex.XY));
        }

        return Rect.Between(min, max);
    }
}
