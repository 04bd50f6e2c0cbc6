using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Particles;
using Tidewick.Engine.UI;

namespace Tidewick.Game.Effects.Particles;

/// <summary>
/// Shows the particles of the emitter beside it as part of a canvas: in the canvas's order, under its masks and tinted by
/// <see cref="Graphic.Color"/>. It switches the emitter's own renderer off, steps the emitter itself and draws one quad a
/// particle. Without a material it adds light, as sparkles do; without a texture each particle is a white square.
/// </summary>
public sealed partial class UIParticleGraphic : Graphic
{
    /// <summary>Bounds the mesh at 56,000 vertices.</summary>
    public const int MaxParticles = 14000;

    private const string ColorProperty = "_Color";

    [Serialized] private Material? _particlesMaterial;
    [Serialized] private Sprite? _particlesTexture;

    private ParticleEmitter? _emitter;
    private Material? _currentMaterial;
    private Sprite? _currentTexture;
    private bool _stretch;
    private float _stretchScale = 1;
    private float _artScale = 1;

    public UIParticleGraphic() => RaycastTarget = false;

    /// <summary>Steps the particles late in the frame, after everything that moves them, rather than with the updates.</summary>
    [Serialized] public bool FixedTime { get; set; } = true;

    /// <summary>Turns the quads by all three of the particles' angles, so that they flip as they tumble.</summary>
    [Serialized] public bool Use3dRotation { get; set; }

    /// <summary>The material that the graphic draws with a copy of. None adds light.</summary>
    public Material? ParticlesMaterial
    {
        get => _particlesMaterial;
        set
        {
            _particlesMaterial = value;
            Reinitialize();
        }
    }

    /// <summary>The picture on every quad; it changes at the next step. None is white.</summary>
    public Sprite? ParticlesTexture
    {
        get => _particlesTexture;
        set => _particlesTexture = value;
    }

    /// <summary>What the particles are drawn with: the texture, or none for white.</summary>
    public Sprite? MainTexture => _currentTexture;

    protected override Sprite? MeshSprite => _currentTexture;

    protected override float ArtScale => _artScale;

    /// <summary>Binds the emitter on this object and prepares what the particles are drawn with.</summary>
    /// <returns>False when the object has no emitter.</returns>
    public bool Initialize()
    {
        if (_emitter == null && !Bind())
        {
            return false;
        }

        _artScale = ArtScaleOf(_emitter!);
        return true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!Initialize())
        {
            Enabled = false;
        }
    }

    protected override void OnUpdate()
    {
        if (!FixedTime)
        {
            Step();
        }
    }

    protected override void OnLateUpdate()
    {
        if (FixedTime)
        {
            Step();
        }

        if (Material != _currentMaterial)
        {
            Reinitialize();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();

        // An emitter that outlives its graphic goes back to stepping itself.
        if (_emitter.IsAlive())
        {
            _emitter.SteppedByOwner = false;
        }

        _currentMaterial = null;
        _currentTexture = null;
    }

    private static Material Additive() => new() { Name = "UIParticles", Blend = BlendMode.Additive };

    private bool Bind()
    {
        if (GetComponent<ParticleEmitter>() is not { } emitter)
        {
            return false;
        }

        _emitter = emitter;
        emitter.MaxParticles = Math.Min(emitter.MaxParticles, MaxParticles);
        emitter.SteppedByOwner = true;
        _stretch = false;
        if (GetComponent<ParticleRenderer>() is { } renderer)
        {
            _stretch = renderer.Stretch != null;
            _stretchScale = renderer.Stretch ?? 1;
            renderer.Enabled = false;
        }

        _currentMaterial = _particlesMaterial?.Copy() ?? Additive();
        _currentMaterial.Properties.Set(ColorProperty, Color);
        _currentTexture = _particlesTexture;
        Material = _currentMaterial;
        return true;
    }

    private void Step()
    {
        if (_emitter == null)
        {
            return;
        }

        _emitter.Simulate(Clock.DeltaTime);
        MarkMeshDirty();

        // No texture draws white, so an empty setting is the white stand-in and no change: counting it as one would copy
        // the material again every frame.
        if (_particlesTexture != _currentTexture || Material?.Shader != _currentMaterial?.Shader)
        {
            Reinitialize();
        }
    }

    private void Reinitialize()
    {
        if (_emitter == null)
        {
            return;
        }

        _emitter = null;
        Initialize();
    }

    // One pixel of the texture spread over the largest particle's share of a frame.
    private float ArtScaleOf(ParticleEmitter emitter)
    {
        if (_currentTexture == null)
        {
            return 1;
        }

        var frame = emitter.Sheet?.FrameAt(0).Size ?? Vector2.One;
        var pixels = _currentTexture.Size.X * frame.X;
        return pixels > 0 ? Math.Max(emitter.Size.Max, emitter.Size.Min) / pixels : 1;
    }
}
