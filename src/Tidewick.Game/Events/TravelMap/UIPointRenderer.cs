using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;

namespace Tidewick.Game.Events.TravelMap;

/// <summary>
/// A dotted path: a dot at each sample of a Catmull–Rom spline through authored points, drawn up to a share of the whole
/// path. Each point's control offsets stand for its neighbours, so every segment is shaped by its own two points alone.
/// </summary>
public sealed class UIPointRenderer : Graphic
{
    [Serialized] private Sprite? _texture;
    [Serialized] private int _resolution = 10;
    [Serialized] private bool _loop;
    [Serialized] private float _alpha = 0.5f;
    [Serialized] private float _showPercent = 100;
    [Serialized] private Point[] _points = [];

    /// <summary>How much of the path is drawn, from 0 to 100.</summary>
    public float ShowPercent
    {
        get => _showPercent;
        set
        {
            _showPercent = value;
            MarkMeshDirty();
        }
    }

    /// <summary>Samples per segment, at least 1.</summary>
    public int Resolution
    {
        get => _resolution;
        set => Change(ref _resolution, value);
    }

    /// <summary>Whether the path closes from its last point back to its first.</summary>
    public bool Loop
    {
        get => _loop;
        set => Change(ref _loop, value);
    }

    /// <summary>The spline's exponent: 0 uniform, 0.5 centripetal, 1 chordal.</summary>
    public float Exponent
    {
        get => _alpha;
        set => Change(ref _alpha, value);
    }

    public Point[] Points
    {
        get => _points;
        set => Change(ref _points, value);
    }

    public Sprite? Texture
    {
        get => _texture;
        set => Change(ref _texture, value);
    }

    protected override Sprite? MeshSprite => _texture;

    /// <summary>The samples drawn, in path order, in the rectangle's space with the origin at its lower-left corner.</summary>
    public IEnumerable<Vector2> GetSplinePoints()
    {
        var skipped = _loop ? 0 : 1;
        var resolution = Math.Max(1, _resolution);
        var segments = Math.Max(0, _points.Length - skipped);
        var total = segments * (resolution - skipped);
        var added = 0;
        for (var segment = 0; segment < segments && IsShown(added, total); segment++)
        {
            var next = _loop && segment == segments - 1 ? 0 : segment + 1;
            var (p0, p1) = (_points[segment].LeftControlPosition, _points[segment].Position);
            var (p2, p3) = (_points[next].Position, _points[next].RightControlPosition);

            // A segment starts where the last one ended, so only an open path's first segment yields its start.
            for (var sample = !_loop && segment == 0 ? 0 : 1; sample < resolution && IsShown(added, total); sample++)
            {
                yield return GetPoint(p0, p1, p2, p3, resolution == 1 ? 0 : (float)sample / (resolution - 1));
                added++;
            }
        }
    }

    /// <summary>The point at u from 0 (p1) to 1 (p2), by the Barry–Goldman form with the path's exponent.</summary>
    public Vector2 GetPoint(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float u)
    {
        var t1 = GetKnotInterval(p0, p1);
        var t2 = t1 + GetKnotInterval(p1, p2);
        var t3 = t2 + GetKnotInterval(p2, p3);
        var t = t1 + ((t2 - t1) * u);
        var a1 = Remap(0, t1, p0, p1, t);
        var a2 = Remap(t1, t2, p1, p2, t);
        var a3 = Remap(t2, t3, p2, p3, t);
        var b1 = Remap(0, t2, a1, a2, t);
        var b2 = Remap(t1, t3, a2, a3, t);
        return Remap(t1, t2, b1, b2, t);
    }

    protected override void BuildMesh(Mesh mesh)
    {
        if (_texture == null || _points.Length < 2 || Transform is not RectTransform rect)
        {
            return;
        }

        var origin = rect.Rect.Min;
        var half = _texture.Size / 2;
        foreach (var sample in GetSplinePoints())
        {
            AddQuad(mesh, origin + sample - half, origin + sample + half);
        }
    }

    private static void AddQuad(Mesh mesh, Vector2 min, Vector2 max)
    {
        var first = mesh.AddVertex(min, Vector2.Zero, Color.White);
        mesh.AddVertex(new Vector2(max.X, min.Y), Vector2.UnitX, Color.White);
        mesh.AddVertex(max, Vector2.One, Color.White);
        mesh.AddVertex(new Vector2(min.X, max.Y), Vector2.UnitY, Color.White);
        mesh.AddTriangle(first, first + 2, first + 1);
        mesh.AddTriangle(first + 3, first + 2, first);
    }

    private void Change<T>(ref T field, T value)
    {
        field = value;
        MarkMeshDirty();
    }

    private static Vector2 Remap(float a, float b, Vector2 c, Vector2 d, float t) => c + ((d - c) * (t - a) / (b - a));

    private bool IsShown(int added, int total) => _showPercent >= added * 100f / total;

    private float GetKnotInterval(Vector2 a, Vector2 b) => MathF.Pow(Vector2.DistanceSquared(a, b), _alpha / 2);

    /// <summary>A point of the path and the stand-ins for its neighbours, in the rectangle's space from its lower-left corner.</summary>
    public struct Point
    {
        [Serialized] private Vector2 _position;
        [Serialized] private Vector2 _leftControlOffset;
        [Serialized] private Vector2 _rightControlOffset;

        public Point(Vector2 position, Vector2 leftControlOffset, Vector2 rightControlOffset) =>
            (_position, _leftControlOffset, _rightControlOffset) = (position, leftControlOffset, rightControlOffset);

        public readonly Vector2 Position => _position;

        public readonly Vector2 LeftControlPosition => _position + _leftControlOffset;

        public readonly Vector2 RightControlPosition => _position + _rightControlOffset;
    }
}
