namespace Tidewick.Game.Location.Camera.Splines;

/// <summary>
/// A Catmull-Rom curve of points through timed keys. From bare points it times the keys by arc length, so that the curve
/// is travelled at about one speed over the given duration.
/// </summary>
public sealed class CatmullRomSpline
{
    private readonly Point[] _points;
    private readonly bool _loop;
    private readonly bool _linearZ;
    private readonly float _from;
    private readonly float _to;
    private readonly float _duration;

    /// <param name="linearZ">Whether z runs straight between the two middle keys instead of along the curve.</param>
    public CatmullRomSpline(Point[] points, bool loop = false, bool linearZ = false)
    {
        ArgumentNullException.ThrowIfNull(points);
        (_points, _loop, _linearZ) = (points, loop, linearZ);
        if (points.Length > 0)
        {
            (_from, _to) = (points[0].Time, points[^1].Time);
            _duration = _to - _from;
        }
    }

    /// <param name="is2d">Whether the arc length leaves z out.</param>
    public CatmullRomSpline(Vector3[] points, bool loop, float duration, float start = 0, bool is2d = false, bool linearZ = false)
        : this(TimeByLength(points, duration, start, is2d), loop, linearZ)
    {
    }

    public int Keyframes => _points.Length;

    public float Duration => _duration;

    public static Vector3 Interpolate(Vector3 a, Vector3 b, float time, float from, float to) =>
        a + ((b - a) * SplineSegment.Fraction(time, from, to));

    public static Vector3 Interpolate(Point a, Point b, float time) => Interpolate(a.Position, b.Position, time, a.Time, b.Time);

    /// <summary>Like <see cref="Interpolate(Vector3, Vector3, float, float, float)"/> in x and y; z stays a's.</summary>
    public static Vector3 InterpolateXY(Vector3 a, Vector3 b, float time, float from, float to) =>
        new(Interpolate(a, b, time, from, to).XY, a.Z);

    public static Vector3 InterpolateXY(Point a, Point b, float time) =>
        InterpolateXY(a.Position, b.Position, time, a.Time, b.Time);

    /// <summary>One evaluation over four keys with their own times.</summary>
    public static Vector3 Get(Point a, Point b, Point c, Point d, float time) =>
        Pyramid(a.Position, b.Position, c.Position, d.Position, a.Time, b.Time, c.Time, d.Time, time);

    /// <summary>Drops each point that repeats the one before it; the input itself when nothing repeats.</summary>
    public static Vector3[] PreprocessPoints(Vector3[] points, bool is2d) =>
        SplineTiming.DropRepeats(points, (a, b) => Distance(a, b, is2d));

    public float GetTime(int keyframe) => IsKey(keyframe) ? _points[keyframe].Time : 0;

    public void SetPosition(int keyframe, Vector3 position)
    {
        if (IsKey(keyframe))
        {
            _points[keyframe] = _points[keyframe] with { Position = position };
        }
    }

    public void SetTime(int keyframe, float time)
    {
        if (IsKey(keyframe))
        {
            _points[keyframe] = _points[keyframe] with { Time = time };
        }
    }

    public void SetKeyframe(int keyframe, Vector3 position, float time)
    {
        if (IsKey(keyframe))
        {
            _points[keyframe] = new Point(position, time);
        }
    }

    public int GetIndex(float time) => SplineSegment.IndexOf<Point>(_points, time);

    /// <summary>The point of the curve at a time; the origin without keys.</summary>
    public Vector3 Get(float time)
    {
        if (_points.Length == 0)
        {
            return Vector3.Zero;
        }

        var (i0, i1, i2, i3, t0, t1, t2, t3, t) = SplineSegment.At<Point>(_points, time, _loop, _from, _to);
        var (p1, p2) = (_points[i1].Position, _points[i2].Position);
        var curve = Pyramid(_points[i0].Position, p1, p2, _points[i3].Position, t0, t1, t2, t3, t);

        // At the last key the two middle keys are one; their fraction is 1 there, as everywhere in the pyramid.
        return _linearZ ? curve with { Z = p1.Z + ((p2.Z - p1.Z) * SplineSegment.Fraction(t, t1, t2)) } : curve;
    }

    private static float Distance(Vector3 a, Vector3 b, bool is2d) =>
        is2d ? Vector2.Distance(a.XY, b.XY) : Vector3.Distance(a, b);

    private static Point[] TimeByLength(Vector3[] points, float duration, float start, bool is2d) =>
        SplineTiming.ByDistance(
            points, duration, start, (a, b) => Distance(a, b, is2d), static (point, time) => new Point(point, time));

    private static Vector3 Pyramid(
        Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t0, float t1, float t2, float t3, float t)
    {
        var a1 = Interpolate(p0, p1, t, t0, t1);
        var a2 = Interpolate(p1, p2, t, t1, t2);
        var a3 = Interpolate(p2, p3, t, t2, t3);
        var b1 = Interpolate(a1, a2, t, t0, t2);
        var b2 = Interpolate(a2, a3, t, t1, t3);
        return Interpolate(b1, b2, t, t1, t2);
    }

    private bool IsKey(int keyframe) => keyframe >= 0 && keyframe < _points.Length;

    public readonly record struct Point(Vector3 Position, float Time) : ITimedKey;
}
