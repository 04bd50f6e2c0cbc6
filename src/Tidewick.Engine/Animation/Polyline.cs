namespace Tidewick.Engine.Animation;

/// <summary>Walking along points joined by straight lines.</summary>
public static class Polyline
{
    /// <summary>The point that lies the distance along the lines from the first point; the last point past their end.</summary>
    public static Vector3 PointAt(IReadOnlyList<Vector3> points, float distance)
    {
        for (var index = 1; index < points.Count; index++)
        {
            var leg = Vector3.Distance(points[index - 1], points[index]);
            if (distance < leg)
            {
                return Vector3.Lerp(points[index - 1], points[index], distance / leg);
            }

            distance -= leg;
        }

        return points[^1];
    }
}
