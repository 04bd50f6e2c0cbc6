using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Effects.Sprites;

/// <summary>
/// Draws a sprite in the world as an image on a canvas draws it: fitted into a rectangle of <see cref="Size"/> around
/// <see cref="Offset"/>, keeping its proportions if asked, with the spare room placed by <see cref="Anchor"/>. It fills the
/// mesh of the <see cref="MeshRenderer"/> beside it, and builds again only what a change has spoilt.
/// </summary>
public sealed partial class SpriteImageRenderer : Component
{
    private const float Tolerance = 1e-10f;

    [Serialized] private Sprite? _sprite;
    [Serialized] private Vector2 _offset;
    [Serialized] private Vector2 _size = Vector2.One;
    [Serialized] private Color _color = Color.White;
    [Serialized] private bool _preserveAspectRatio = true;
    [Serialized] private Vector2 _anchor = new(0.5f);

    private MeshRenderer? _meshRenderer;
    private Mesh? _mesh;
    private Color _lastColor;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (value != _sprite)
            {
                _sprite = value;
                RebuildMesh();
            }
        }
    }

    /// <summary>The centre of the rectangle, in the object's own units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => ChangeImage(ref _offset, value);
    }

    public Vector2 Size
    {
        get => _size;
        set => ChangeImage(ref _size, value);
    }

    /// <summary>Where the sprite lies in the spare room: 0 is the left or bottom, 1 the right or top.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set => ChangeImage(ref _anchor, value);
    }

    public bool PreserveAspectRatio
    {
        get => _preserveAspectRatio;
        set
        {
            if (value != _preserveAspectRatio)
            {
                _preserveAspectRatio = value;
                _cacheImageVertices.Clear();
                RebuildMesh();
            }
        }
    }

    /// <summary>Tints the vertices. The change shows at the end of the frame.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The fitted sprite, in the object's own units; empty without a sprite.</summary>
    public Mesh? Mesh => _mesh;

    /// <summary>Refills the mesh from what the caches keep, building again only those that are out of date.</summary>
    public void RebuildMesh()
    {
        _lastColor = _color;
        _meshRenderer ??= GetComponent<MeshRenderer>();
        if (_mesh == null)
        {
            _mesh = new Mesh();
        }
        else
        {
            _mesh.Clear();
        }

        BuildSpriteCache();
        BuildImageCache();
        Fill(_mesh);
        if (_meshRenderer != null)
        {
            _meshRenderer.Mesh = _mesh;

            // Without a sprite the renderer draws white.
            _meshRenderer.Sprite = _sprite;
        }
    }

    protected override void OnCreate() => RebuildMesh();

    protected override void OnLateUpdate()
    {
        if (_mesh == null || DistanceSquared(_color, _lastColor) >= Tolerance)
        {
            RebuildMesh();
        }
    }

    protected override void OnDestroy()
    {
        if (_meshRenderer.IsAlive() && _meshRenderer.Mesh == _mesh)
        {
            _meshRenderer.Mesh = null;
        }

        _mesh = null;
    }

    private static float DistanceSquared(Color a, Color b) => Vector4.DistanceSquared(a.ToVector4(), b.ToVector4());

    private void ChangeImage(ref Vector2 setting, Vector2 value)
    {
        if (Vector2.DistanceSquared(value, setting) >= Tolerance)
        {
            setting = value;
            _cacheImageVertices.Clear();
            RebuildMesh();
        }
    }

    private void Fill(Mesh mesh)
    {
        for (var index = 0; index < _cacheImageVertices.Count; index++)
        {
            mesh.AddVertex(new Vertex(_cacheImageVertices[index], _cacheSpriteUv[index], _cacheSpriteColors[index]));
        }

        for (var index = 0; index + 2 < _cacheSpriteIndices.Count; index += 3)
        {
            mesh.AddTriangle(_cacheSpriteIndices[index], _cacheSpriteIndices[index + 1], _cacheSpriteIndices[index + 2]);
        }
    }
}
