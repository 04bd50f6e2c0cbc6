using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering;

/// <summary>Values for a shader's uniforms, by name.</summary>
public sealed class PropertyBlock
{
    [Serialized] private Dictionary<string, float> _floats = [];
    [Serialized] private Dictionary<string, Vector4> _vectors = [];
    [Serialized] private Dictionary<string, Color> _colors = [];

    private Dictionary<string, Matrix4x4> _matrices = [];

    public void Set(string name, float value) => _floats[name] = value;

    /// <summary>For a uniform of two, three or four components.</summary>
    public void Set(string name, Vector4 value)
    {
        _colors.Remove(name);
        _vectors[name] = value;
    }

    /// <summary>The shader gets the colour as it is, not premultiplied.</summary>
    public void Set(string name, Color value)
    {
        _vectors.Remove(name);
        _colors[name] = value;
    }

    /// <summary>Each row becomes a column in the shader, so <c>matrix * point</c> there transforms as it does here.</summary>
    public void Set(string name, Matrix4x4 value) => _matrices[name] = value;

    public float? GetFloat(string name) => _floats.TryGetValue(name, out var value) ? value : null;

    public Color? GetColor(string name) => _colors.TryGetValue(name, out var value) ? value : null;

    /// <summary>Also finds a colour.</summary>
    public Vector4? GetVector(string name) => _vectors.TryGetValue(name, out var value) ? value : GetColor(name)?.ToVector4();

    public Matrix4x4? GetMatrix(string name) => _matrices.TryGetValue(name, out var value) ? value : null;

    public void Clear()
    {
        _floats.Clear();
        _vectors.Clear();
        _colors.Clear();
        _matrices.Clear();
    }

    public PropertyBlock Copy() => new()
    {
        _floats = new(_floats),
        _vectors = new(_vectors),
        _colors = new(_colors),
        _matrices = new(_matrices),
    };
}
