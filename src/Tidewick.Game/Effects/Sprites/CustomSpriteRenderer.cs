using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Effects.Sprites;

/// <summary>
/// Shows a <see cref="CustomSpriteInfo"/> through the mesh renderer on its object. With the random offset each renderer
/// brings four numbers of its own, so that a shader moves copies of one sprite out of step.
/// </summary>
public sealed class CustomSpriteRenderer : Component
{
    public const string MainTexId = "_MainTex";
    public const string RandomId = "_RandomOffset";
    public const string OffsetTransform = "_OffsetTransform";

    private const int RandomChannel = 2;
    private const float RandomRange = 100;
    private const float SameRotation = 0.999999f;
    private const float SameScale = 0.0000000001f;

    private static readonly OffsetGenerator RandomGen = new();

    static CustomSpriteRenderer() => Statics.OnReset(RandomGen.Reset);

    [Serialized] private CustomSpriteInfo? _spriteInfo;
    [Serialized] private Material? _material;
    [Serialized] private bool _useRandomOffset;
    [Serialized] private SpriteMaskInteraction _maskInteraction;

    private MeshRenderer? _meshRenderer;
    private Mesh? _mesh;
    private Mesh? _meshRandomized;
    private Material? _meshMaterial;
    private Vector4 _random;
    private Quaternion _rotation;
    private Vector3 _scale;
    private PropertyBlock? _ownBlock;
    private bool _created;

    /// <summary>Changing it, or the other settings, once the renderer has come to life gives it the mesh and variant anew.</summary>
    public CustomSpriteInfo? SpriteInfo
    {
        get => _spriteInfo;
        set => Reconfigure(ref _spriteInfo, value);
    }

    /// <summary>The source material, of which the asset hands out the variant that this renderer needs.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            if (value == _material)
            {
                return;
            }

            if (!_created)
            {
                _material = value;
                return;
            }

            var hadMesh = _mesh != null;
            ReleaseMesh(clearPropertyBlock: true);
            _material = value;
            ValidateComponentReferences();
            if (hadMesh)
            {
                SetMesh();
            }

            _meshRenderer!.Material ??= _material;
        }
    }

    public bool UseRandomOffset
    {
        get => _useRandomOffset;
        set => Reconfigure(ref _useRandomOffset, value);
    }

    public SpriteMaskInteraction MaskInteraction
    {
        get => _maskInteraction;
        set => Reconfigure(ref _maskInteraction, value);
    }

    /// <summary>This renderer's four numbers, each from 0 to 100.</summary>
    public Vector4 RandomOffset => _random;

    /// <summary>What the mesh renderer shows: the asset's shared mesh, or this renderer's copy that carries the offset.</summary>
    public Mesh? ShownMesh => _meshRenderer?.Mesh;

    /// <summary>Finds the mesh renderer on this object, or adds one, and readies it for the asset.</summary>
    public void ValidateComponentReferences()
    {
        if (_meshRenderer != null)
        {
            return;
        }

        _meshRenderer = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        _meshRenderer.Material = _material;
        _meshRenderer.Properties = null;
    }

    public void SetMesh()
    {
        if (_spriteInfo == null)
        {
            return;
        }

        ValidateComponentReferences();
        _mesh = _spriteInfo.GetMesh(_useRandomOffset, _maskInteraction, _material, out _meshMaterial);
        _meshRenderer!.Material = _meshMaterial;
        if (_useRandomOffset && _meshMaterial is not { Instancing: true } && _mesh != null)
        {
            _meshRandomized = Randomized(_mesh);
            _meshRenderer.Mesh = _meshRandomized;
        }
        else
        {
            _meshRenderer.Mesh = _mesh;
        }

        SetupMaterialPropertyBlock();
    }

    public void ReleaseMesh(bool clearPropertyBlock)
    {
        if (!clearPropertyBlock && (_spriteInfo == null || _mesh == null))
        {
            return;
        }

        ValidateComponentReferences();
        (_meshRenderer!.Mesh, _meshRenderer.Material) = (null, null);
        if (_spriteInfo != null && _mesh != null)
        {
            _spriteInfo.ReleaseMesh(_mesh, _meshMaterial, _material, _useRandomOffset, _maskInteraction);
            (_mesh, _meshMaterial) = (null, null);
        }

        _meshRandomized = null;
        if (clearPropertyBlock)
        {
            _meshRenderer.Properties = null;
        }
    }

    /// <summary>Sends the object's world rotation and scale to the shader.</summary>
    public void SetupMaterialPropertyBlock() => SetupMaterialPropertyBlock(WorldRotation(), Transform.WorldScale);

    public void SetupMaterialPropertyBlock(Quaternion rotation, Vector3 scale)
    {
        (_rotation, _scale) = (rotation, scale);
        ValidateComponentReferences();

        // Materials here carry no texture: the renderer's sprite is the main texture, whichever the variant.
        _meshRenderer!.Sprite = _spriteInfo?.Texture;
        var instanced = _useRandomOffset && _meshMaterial is { Instancing: true };
        if (!instanced && OffsetTransformBlocks.For(rotation, scale) is { } shared)
        {
            _meshRenderer.Properties = shared;
            return;
        }

        _ownBlock ??= new PropertyBlock();
        _ownBlock.Clear();
        if (instanced)
        {
            _ownBlock.Set(RandomId, _random);
        }

        _ownBlock.Set(OffsetTransform, OffsetTransformBlocks.MatrixOf(rotation, scale));
        _meshRenderer.Properties = _ownBlock;
    }

    protected override void OnCreate()
    {
        _created = true;
        _random = new Vector4(RandomGen.Next(), RandomGen.Next(), RandomGen.Next(), RandomGen.Next()) * RandomRange;
        ValidateComponentReferences();
        SetMesh();
    }

    protected override void OnLateUpdate()
    {
        var (rotation, scale) = (WorldRotation(), Transform.WorldScale);
        if (Quaternion.Dot(rotation, _rotation) <= SameRotation || Vector3.DistanceSquared(scale, _scale) >= SameScale)
        {
            SetupMaterialPropertyBlock(rotation, scale);
        }
    }

    protected override void OnDestroy() => ReleaseMesh(clearPropertyBlock: true);

    private Quaternion WorldRotation()
    {
        var angles = Transform.EulerAngles * (MathF.PI / 180);
        return Quaternion.CreateFromYawPitchRoll(angles.Y, angles.X, angles.Z);
    }

    private Mesh Randomized(Mesh mesh)
    {
        var copy = mesh.Copy();
        var offsets = copy.Channel(RandomChannel);
        offsets.Clear();
        offsets.AddRange(Enumerable.Repeat(_random, copy.Vertices.Length));
        return copy;
    }

    private void Reconfigure<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        if (!_created)
        {
            field = value;
            return;
        }

        ReleaseMesh(clearPropertyBlock: false);
        field = value;
        SetMesh();
    }
}
