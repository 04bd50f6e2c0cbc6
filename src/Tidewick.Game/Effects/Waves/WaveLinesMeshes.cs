using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Effects.Waves;

/// <summary>
/// Lays a strip of wave mesh along each authored line, such as a stretch of shore, for the wave material to animate. Each
/// strip is built once, when the object first comes to life, on a child object of its own.
/// </summary>
public sealed class WaveLinesMeshes : Component
{
    private const string ChildName = "WaveLine";

    [Serialized] private float _zOffset = -320;
    [Serialized] private Material? _waveMaterial;
    [Serialized] private List<WaveLine> _lines = [];

    public List<WaveLine> Lines => _lines;

    /// <summary>Puts the strip of a line on a new child, at the line's centroid and the offset's depth.</summary>
    public SceneObject CreateWaveLine(WaveLine line)
    {
        var mesh = WaveLineMeshBuilder.CreateMesh(line.WavePoints, out var centroid);
        var child = SceneObject.Create(ChildName, Transform);
        child.Layer = SceneObject.Layer;
        child.Transform.Position = new Vector3(centroid.X, centroid.Y, _zOffset);
        var renderer = child.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = _waveMaterial;
        return child;
    }

    protected override void OnBuilt()
    {
        var index = _lines.FindIndex(static line => line.WavePoints.Count < 2);
        if (index >= 0)
        {
            throw new FieldException($"lines[{index}]", "A wave line needs two points at least.");
        }
    }

    protected override void OnCreate()
    {
        foreach (var line in _lines)
        {
            CreateWaveLine(line);
        }
    }
}
