using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Effects.Smoothing;

/// <summary>
/// Chooses how the camera on its object smooths edges: not at all, by a fast approximate pass over its finished image, or by
/// multisampling. The sample count is the whole screen's, so the last of these to be set up or destroyed decides it.
/// </summary>
public sealed class Antialiasing : Component
{
    /// <summary>The screen's sample count when multisampling is off.</summary>
    public const int DefaultMSAA = 0;

    private const string ShaderFolder = "Shaders/";
    private const string FxaaShader = "Hidden/VFXTools/VfxFXAA";

    [Serialized] private Algorithm _mode;

    private Camera? _camera;
    private bool _fxaaInitialized;
    private Material? _fxaaMaterial;

    public enum Algorithm
    {
        None = 0,
        FXAA = 1,
        MSAAx2 = 2,
        MSAAx4 = 3,
        MSAAx8 = 4,
    }

    public Algorithm Mode
    {
        get => _mode;
        set
        {
            _mode = value;
            Setup();
        }
    }

    /// <summary>The material of the pass over the image, while there is one.</summary>
    public Material? FxaaMaterial => _fxaaMaterial;

    private static int Multisamples
    {
        set => GameEngine.Current.Rendering.Multisamples = value;
    }

    public void Setup()
    {
        _camera ??= GetComponent<Camera>();
        switch (_mode)
        {
            case Algorithm.None:
                InitializeMSAA();
                DeinitializeFXAA();
                break;
            case Algorithm.FXAA:
                InitializeFXAA();
                InitializeMSAA();
                break;
            case Algorithm.MSAAx2 or Algorithm.MSAAx4 or Algorithm.MSAAx8:
                DeinitializeFXAA();
                InitializeMSAA();
                break;
            default:
                DeinitializeFXAA();
                Multisamples = DefaultMSAA;
                break;
        }
    }

    /// <summary>Makes the material of the pass, once until it is let go; the pass runs exactly while the material exists.</summary>
    public void InitializeFXAA()
    {
        if (_fxaaInitialized)
        {
            return;
        }

        _fxaaInitialized = true;
        if (FindShader() is { } shader)
        {
            _fxaaMaterial = new Material { Name = FxaaShader, Shader = shader, Blend = BlendMode.Opaque };
        }

        Enabled = _fxaaMaterial != null;
    }

    public void DeinitializeFXAA()
    {
        DetachPass();
        _fxaaMaterial = null;
        _fxaaInitialized = false;
        Enabled = false;
    }

    public void InitializeMSAA()
    {
        var samples = SamplesOf(_mode);
        Multisamples = samples;
        if (_camera != null)
        {
            _camera.AllowMultisampling = samples > DefaultMSAA;
        }
    }

    /// <summary>Turns multisampling off for the whole screen.</summary>
    public static void DeinitializeMSAA() => Multisamples = DefaultMSAA;

    protected override void OnCreate() => Setup();

    protected override void OnEnable() => RenderImage();

    // The camera redraws its finished image through the pass's material; without one the image stays as it is.
    protected override void OnLateUpdate() => RenderImage();

    protected override void OnDisable() => DetachPass();

    protected override void OnDestroy()
    {
        DeinitializeFXAA();
        Multisamples = DefaultMSAA;
    }

    private static int SamplesOf(Algorithm mode) => mode switch
    {
        Algorithm.MSAAx2 => 2,
        Algorithm.MSAAx4 => 4,
        Algorithm.MSAAx8 => 8,
        _ => DefaultMSAA,
    };

    private static Shader? FindShader()
    {
        var key = ShaderFolder + FxaaShader;
        return GameEngine.Current.Assets.Catalogs.Locate<Shader>(key).Count > 0 ? GameEngine.Current.Assets.Load<Shader>(key) : null;
    }

    private void RenderImage()
    {
        if (_mode != Algorithm.FXAA || _camera == null)
        {
            return;
        }

        InitializeFXAA();
        _camera.PostMaterial = _fxaaMaterial;
    }

    private void DetachPass()
    {
        if (_camera != null && _fxaaMaterial != null && _camera.PostMaterial == _fxaaMaterial)
        {
            _camera.PostMaterial = null;
        }
    }
}
