using Tidewick.Engine.Animation;

namespace Tidewick.Game.Effects.Dolls;

/// <summary>How creatures travel along the positions of a spawn point: straight legs at an even speed.</summary>
public static class DollMoves
{
    private const float SamePlace = 0.00001f;

    /// <summary>From the first position to the last, of length 1, or zero when the two lie together.</summary>
    public static Vector3 Heading(IReadOnlyList<Vector3> points)
    {
        var way = points[^1] - points[0];
        return way.Length() <= SamePlace ? Vector3.Zero : Vector3.Normalize(way);
    }

    /// <summary>The seconds that the whole path takes at the speed; none for a speed that never arrives.</summary>
    public static float CalculateDurationMove(IReadOnlyList<Vector3> points, float speed)
    {
        var length = 0f;
        for (var index = 1; index < points.Count; index++)
        {
            length += Vector3.Distance(points[index - 1], points[index]);
        }

        return speed > 0 ? length / speed : 0;
    }

    /// <summary>Sets the creature's one move going again, through all the positions in order.</summary>
    public static DollMove CreateMoveAnimation(
        DollMove move, Transform transform, IReadOnlyList<Vector3> points, float duration, Ease ease, CancellationToken cancellation) =>
        move.Start(transform, points, duration, ease, cancellation);
}
