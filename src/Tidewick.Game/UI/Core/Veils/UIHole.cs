using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;

namespace Tidewick.Game.UI.Core.Veils;

/// <summary>
/// A veil with a round, soft-edged hole, drawn by a material of its own. Owners animate the four values; the material
/// is written again only in a frame in which one of them changed.
/// </summary>
public sealed class UIHole : Component
{
    public const string CENTER = "_Center";
    public const string RADIUS = "_Radius";
    public const string SMOOTH = "_SmoothRadiusCoeff";
    public const string ALPHA = "_BaseAlpha";

    [Serialized] private Material? _material;
    [Serialized] private Image? _image;
    [Serialized] private Vector2 _center = new(0.5f, 0.5f);
    [Serialized] private float _radius = 0.5f;
    [Serialized] private float _smooth;
    [Serialized] private float _alpha = 1;

    private Vector2 _oldCenter = new(-1, -1);
    private float _oldRadius = -1;
    private float _oldSmooth = -1;
    private float _oldAlpha = -1;

    /// <summary>This hole's own copy of the template's material.</summary>
    public Material? Material { get; set; }

    /// <summary>In fractions of the screen from the bottom left.</summary>
    public Vector2 Center
    {
        get => _center;
        set => _center = value;
    }

    /// <summary>In fractions of the screen's width.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = value;
    }

    /// <summary>The outer share of the radius that fades.</summary>
    public float Smooth
    {
        get => _smooth;
        set => _smooth = value;
    }

    /// <summary>The opacity of the veil around the hole.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = value;
    }

    /// <summary>Switches the hole and its image; switching on writes the material at once.</summary>
    public void SetState(bool state)
    {
        Enabled = state;
        if (_image != null)
        {
            _image.Enabled = state;
        }

        if (state)
        {
            Write();
        }
    }

    protected override void OnCreate()
    {
        if (_material != null)
        {
            Material = _material.Copy();
            if (_image != null)
            {
                _image.Material = Material;
            }
        }
    }

    protected override void OnEnable()
    {
        if (_image != null)
        {
            _image.Enabled = true;
        }

        Write();
    }

    protected override void OnDisable()
    {
        if (_image != null)
        {
            _image.Enabled = false;
        }
    }

    protected override void OnLateUpdate()
    {
        if (Changed(_center.X, _oldCenter.X) || Changed(_center.Y, _oldCenter.Y) || Changed(_radius, _oldRadius)
            || Changed(_smooth, _oldSmooth) || Changed(_alpha, _oldAlpha))
        {
            Write();
        }
    }

    protected override void OnDestroy() => Material = null;

    private static bool Changed(float value, float old) => MathF.Abs(value - old) > float.Epsilon;

    private void Write()
    {
        if ((Material ?? _material)?.Properties is not { } properties)
        {
            return;
        }

        properties.Set(CENTER, new Vector4(_center.X, _center.Y, 0, 0));
        properties.Set(RADIUS, _radius);
        properties.Set(SMOOTH, _smooth);
        properties.Set(ALPHA, _alpha);
        (_oldCenter, _oldRadius, _oldSmooth, _oldAlpha) = (_center, _radius, _smooth, _alpha);
    }
}
