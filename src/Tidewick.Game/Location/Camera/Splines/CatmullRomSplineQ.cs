namespace Tidewick.Game.Location.Camera.Splines;

/// <summary>
/// A Catmull-Rom curve of rotations through timed keys. From bare rotations it times the keys by the angle between their
/// up axes.
/// </summary>
public sealed class CatmullRomSplineQ
{
    private const float Degrees = 57.29578f;

    private readonly Point[] _points;
    private readonly bool _loop;
    private readonly float _from;
    private readonly float _to;
    private readonly float _duration;

    public CatmullRomSplineQ(Point[] points, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(points);
        (_points, _loop) = (points, loop);
        if (points.Length > 0)
        {
            (_from, _to) = (points[0].Time, points[^1].Time);
            _duration = _to - _from;
        }
    }

    /// <param name="is2d">Whether the angles are measured between the up axes' projections on the plane.</param>
    public CatmullRomSplineQ(Quaternion[] points, bool loop, float duration, float start = 0, bool is2d = false)
        : this(TimeByAngle(points, duration, start, is2d), loop)
    {
    }

    public int Keyframes => _points.Length;

    public float Duration => _duration;

    /// <summary>Normalised linear interpolation; the fraction is not clamped.</summary>
    public static Quaternion Interpolate(Quaternion a, Quaternion b, float time, float from, float to)
    {
        var f = SplineSegment.Fraction(time, from, to);
        return Normalized(new Quaternion(
            float.Lerp(a.X, b.X, f), float.Lerp(a.Y, b.Y, f), float.Lerp(a.Z, b.Z, f), float.Lerp(a.W, b.W, f)));
    }

    /// <summary>Spherical interpolation; the fraction is not clamped.</summary>
    public static Quaternion InterpolateS(Quaternion a, Quaternion b, float time, float from, float to)
    {
        var f = SplineSegment.Fraction(time, from, to);
        var cos = Math.Clamp(Quaternion.Dot(a, b), -1, 1);
        var angle = MathF.Acos(cos);
        if (MathF.Abs(MathF.Sin(angle)) < 1E-06f)
        {
            return Interpolate(a, b, time, from, to);
        }

        var (wa, wb) = (MathF.Sin((1 - f) * angle) / MathF.Sin(angle), MathF.Sin(f * angle) / MathF.Sin(angle));
        return Normalized(new Quaternion(
            (a.X * wa) + (b.X * wb), (a.Y * wa) + (b.Y * wb), (a.Z * wa) + (b.Z * wb), (a.W * wa) + (b.W * wb)));
    }

    /// <summary>One evaluation over four keys with their own times.</summary>
    public static Quaternion Get(Point a, Point b, Point c, Point d, float time) =>
        Pyramid(a.Rotation, b.Rotation, c.Rotation, d.Rotation, a.Time, b.Time, c.Time, d.Time, time);

    /// <summary>Drops each rotation whose up axis repeats the one before it; the input itself when nothing repeats.</summary>
    public static Quaternion[] PreprocessPoints(Quaternion[] points, bool is2d) =>
        SplineTiming.DropRepeats(points, (a, b) => Angle(a, b, is2d));

    public float GetTime(int keyframe) => keyframe >= 0 && keyframe < _points.Length ? _points[keyframe].Time : 0;

    public int GetIndex(float time) => SplineSegment.IndexOf<Point>(_points, time);

    /// <summary>The rotation at a time; the zero quaternion without keys.</summary>
    public Quaternion Get(float time)
    {
        if (_points.Length == 0)
        {
            return default;
        }

        var (i0, i1, i2, i3, t0, t1, t2, t3, t) = SplineSegment.At<Point>(_points, time, _loop, _from, _to);
        return Pyramid(_points[i0].Rotation, _points[i1].Rotation, _points[i2].Rotation, _points[i3].Rotation, t0, t1, t2, t3, t);
    }

    private static Quaternion Normalized(Quaternion rotation)
    {
        var length = rotation.Length();
        return length < float.Epsilon ? Quaternion.Identity : Quaternion.Multiply(rotation, 1 / length);
    }

    // q and -q are one rotation; the keys are brought to the same side as the second before blending.
    private static Quaternion Pyramid(
        Quaternion p0, Quaternion p1, Quaternion p2, Quaternion p3, float t0, float t1, float t2, float t3, float t)
    {
        p0 = Quaternion.Dot(p0, p1) < 0 ? Quaternion.Negate(p0) : p0;
        p2 = Quaternion.Dot(p2, p1) < 0 ? Quaternion.Negate(p2) : p2;
        p3 = Quaternion.Dot(p3, p1) < 0 ? Quaternion.Negate(p3) : p3;
        var a1 = Interpolate(p0, p1, t, t0, t1);
        var a2 = InterpolateS(p1, p2, t, t1, t2);
        var a3 = Interpolate(p2, p3, t, t2, t3);
        var b1 = Interpolate(a1, a2, t, t0, t2);
        var b2 = Interpolate(a2, a3, t, t1, t3);
        return Interpolate(b1, b2, t, t1, t2);
    }

    private static float Angle(Quaternion a, Quaternion b, bool is2d)
    {
        var (up, other) = (Vector3.Transform(Vector3.UnitY, a), Vector3.Transform(Vector3.UnitY, b));
        if (is2d)
        {
            (up, other) = (up with { Z = 0 }, other with { Z = 0 });
        }

        var lengths = up.Length() * other.Length();
        return lengths < 1E-15f ? 0 : MathF.Acos(Math.Clamp(Vector3.Dot(up, other) / lengths, -1, 1)) * Degrees;
    }

    private static Point[] TimeByAngle(Quaternion[] points, float duration, float start, bool is2d) =>
        SplineTiming.ByDistance(
            points, duration, start, (a, b) => Angle(a, b, is2d), static (rotation, time) => new Point(rotation, time));

    public readonly record struct Point : ITimedKey
    {
        /// <summary>Keeps the rotation normalised; one too short to have a direction becomes the identity.</summary>
        public Point(Quaternion rotation, float time)
        {
            Rotation = Normalized(rotation);
            Time = time;
        }

        public Quaternion Rotation { get; }

        public float Time { get; }
    }
}
