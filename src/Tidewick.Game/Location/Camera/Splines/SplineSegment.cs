namespace Tidewick.Game.Location.Camera.Splines;

/// <summary>
/// The four keys and their knot times that one evaluation of a Catmull-Rom spline reads, the same for every kind of value.
/// </summary>
internal readonly record struct SplineSegment(int I0, int I1, int I2, int I3, float T0, float T1, float T2, float T3, float Time)
{
    /// <summary>Maps the time into the key range and picks the keys around it; keys must ascend in time.</summary>
    public static SplineSegment At<TKey>(ReadOnlySpan<TKey> keys, float time, bool loop, float from, float to)
        where TKey : struct, ITimedKey
    {
        var duration = to - from;
        var t = loop ? Wrap(time, from, to, duration) : Math.Clamp(time, from, MathF.Max(from, to));
        var i1 = IndexOf(keys, t);
        var last = keys.Length - 1;
        int i0, i2, i3;
        if (loop)
        {
            i0 = i1 - 1 < 0 ? i1 - 1 + last : i1 - 1;
            i2 = i1 + 1 > last ? i1 + 1 - last : i1 + 1;
            i3 = i1 + 2 > last ? i1 + 2 - last : i1 + 2;
        }
        else
        {
            (i0, i2, i3) = (Math.Max(i1 - 1, 0), Math.Min(i1 + 1, last), Math.Min(i1 + 2, last));
        }

        var (t0, t1, t2, t3) = (keys[i0].Time, keys[i1].Time, keys[i2].Time, keys[i3].Time);
        if (loop)
        {
            t0 -= i0 > i1 ? duration : 0;
            t2 += i2 < i1 ? duration : 0;
            t3 += i3 < i1 ? duration : 0;
        }

        return new SplineSegment(i0, i1, i2, i3, t0, t1, t2, t3, t);
    }

    /// <summary>
    /// The largest index whose time is at most the given one, by bisection; before the first key, the last index.
    /// </summary>
    public static int IndexOf<TKey>(ReadOnlySpan<TKey> keys, float time)
        where TKey : struct, ITimedKey
    {
        var (low, high) = (0, keys.Length - 1);
        if (keys.Length == 0 || time < keys[0].Time)
        {
            return keys.Length - 1;
        }

        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (keys[middle].Time <= time)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return low;
    }

    /// <summary>The fraction of the way from one knot to the next; 1 between knots that coincide.</summary>
    public static float Fraction(float time, float from, float to) =>
        MathF.Abs(to - from) <= float.Epsilon ? 1 : (time - from) / (to - from);

    private static float Wrap(float time, float from, float to, float duration) => time < from
        ? to - ((from - time) % duration)
        : from + ((time - from) % duration);
}
