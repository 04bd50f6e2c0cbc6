namespace Tidewick.Game.Location.Camera.Splines;

/// <summary>Times the keys of a curve made from bare values by how far apart they lie, so that it runs at about one rate.</summary>
internal static class SplineTiming
{
    /// <summary>Drops each value that lies no distance from the one before it; the input itself when none does.</summary>
    public static T[] DropRepeats<T>(T[] points, Func<T, T, float> distance)
    {
        var kept = new List<T>(points.Length);
        for (var index = 0; index < points.Length; index++)
        {
            if (index == 0 || !IsZero(distance(points[index - 1], points[index])))
            {
                kept.Add(points[index]);
            }
        }

        return kept.Count == points.Length ? points : [.. kept];
    }

    /// <summary>
    /// Keys over the values without repeats: the first at the start, each next one later by its share of the duration.
    /// </summary>
    public static TKey[] ByDistance<T, TKey>(
        T[] points, float duration, float start, Func<T, T, float> distance, Func<T, float, TKey> key)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (duration <= 0)
        {
            throw new ArgumentException("duration must be greater than zero", nameof(duration));
        }

        var kept = DropRepeats(points, distance);
        var total = 0f;
        for (var index = 1; index < kept.Length; index++)
        {
            total += distance(kept[index - 1], kept[index]);
        }

        var speed = total / duration;
        var keys = new TKey[kept.Length];
        var time = start;
        for (var index = 0; index < kept.Length; index++)
        {
            var step = index == 0 ? 0 : distance(kept[index - 1], kept[index]);
            time += speed == 0 ? step : step / speed;
            keys[index] = key(kept[index], time);
        }

        return keys;
    }

    private static bool IsZero(float value) => value < MathF.Max(1E-06f * MathF.Abs(value), float.Epsilon * 8);
}
