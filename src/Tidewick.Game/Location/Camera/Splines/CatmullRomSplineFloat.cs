/*
 * Turns timed keys into a smooth value by repeated linear blends over the four keys that
 * SplineSegment picks around the asked time. Keys enter through Points or an ActivateRomSpline
 * overload, and activation must follow filling because it stores the time range that Get reads.
 * Keys must ascend in time; nothing here sorts or checks them. IsActive only informs the owner, as
 * Get does not consult it.
 */
using System.Runtime.InteropServices;

namespace Tidewick.Game.Location.Camera.Splines;

/// <summary>
/// A Catmull-Rom curve of one number through timed keys, evaluated with the key times as knots. Its owner builds a new
/// curve in the same key list each time, so a gesture allocates nothing.
/// </summary>
public sealed class CatmullRomSplineFloat
{
    /// <summary>
    /// The starting room of the key list, not a limit: more keys make it grow and allocate.
    /// </summary>
    public const int CAPACITY = 50;

    private readonly List<Point> _points = new(CAPACITY);
    private bool _loop;
    private float _from;
    private float _to;
    private float _duration;

    public bool IsActive { get; set; }

    /// <summary>The live keys: an owner may fill them and then call <see cref="ActivateRomSpline(bool)"/>.</summary>
    public List<Point> Points => _points;

    public int Keyframes => _points.Count;

    /// <summary>
    /// Set on activation from the first and last keys, so later key edits leave it as it was.
    /// </summary>
    public float Duration => _duration;

    /// <summary>
    /// The fraction is not clamped, so times outside the knots extrapolate: from 0 to 10 over times
    /// 0 to 2, time 3 gives 15.
    /// </summary>
    public static float Interpolate(float a, float b, float time, float from, float to) =>
        a + ((b - a) * SplineSegment.Fraction(time, from, to));

    public static float Interpolate(Point a, Point b, float time) => Interpolate(a.Position, b.Position, time, a.Time, b.Time);

    public void ActivateRomSpline(IEnumerable<Point> points, bool loop)
    {
        // Clearing comes before reading, so the argument must not be this curve's own Points.
        _points.Clear();
        _points.AddRange(points);
        ActivateRomSpline(loop);
    }

    public void ActivateRomSpline(bool loop)
    {
        IsActive = true;
        _loop = loop;
        if (_points.Count > 0)
        {
            (_from, _to) = (_points[0].Time, _points[^1].Time);
            _duration = _to - _from;
        }
    }

    public void DeactivateRomSpline()
    {
        _points.Clear();
        IsActive = false;
    }

    public float GetTime(int keyframe) => IsKey(keyframe) ? _points[keyframe].Time : 0;

    public void SetPosition(int keyframe, float position)
    {
        if (IsKey(keyframe))
        {
            _points[keyframe] = _points[keyframe] with { Position = position };
        }
    }

    /// <summary>
    /// After moving the first or last key, activate again to refresh the range.
    /// </summary>
    public void SetTime(int keyframe, float time)
    {
        if (IsKey(keyframe))
        {
            _points[keyframe] = _points[keyframe] with { Time = time };
        }
    }

    public void SetKeyframe(int keyframe, float position, float time)
    {
        if (IsKey(keyframe))
        {
            _points[keyframe] = new Point(position, time);
        }
    }

    public int GetIndex(float time) => SplineSegment.IndexOf<Point>(CollectionsMarshal.AsSpan(_points), time);

    /// <summary>The value of the curve at a time; 0 without keys.</summary>
    public float Get(float time)
    {
        if (_points.Count == 0)
        {
            return 0;
        }

        var keys = CollectionsMarshal.AsSpan(_points);
        var (i0, i1, i2, i3, t0, t1, t2, t3, t) = SplineSegment.At<Point>(keys, time, _loop, _from, _to);
        var (p0, p1, p2, p3) = (keys[i0].Position, keys[i1].Position, keys[i2].Position, keys[i3].Position);
        // With values 0, 0, 10, 10 at times 0 to 3, time 1.5 gives 0, 5, 10, then 3.75 and 6.25,
        // then 5.
        var a1 = Interpolate(p0, p1, t, t0, t1);
        var a2 = Interpolate(p1, p2, t, t1, t2);
        var a3 = Interpolate(p2, p3, t, t2, t3);
        var b1 = Interpolate(a1, a2, t, t0, t2);
        var b2 = Interpolate(a2, a3, t, t1, t3);
        return Interpolate(b1, b2, t, t1, t2);
    }

    private bool IsKey(int keyframe) => keyframe >= 0 && keyframe < _points.Count;

    public readonly record struct Point(float Position, float Time) : ITimedKey;
}
