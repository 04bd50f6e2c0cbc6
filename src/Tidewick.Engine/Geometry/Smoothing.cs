namespace Tidewick.Engine.Geometry;

/// <summary>Follows a moving target like a critically damped spring.</summary>
public static class Smoothing
{
    private const float ShortestTime = 0.0001f;

    /// <summary>
    /// One step towards the target. It is solved exactly, so it is stable for any step, and it never passes the target.
    /// </summary>
    /// <param name="velocity">Carried from one step to the next.</param>
    /// <param name="smoothTime">About how many seconds the follower lags behind.</param>
    public static Vector3 Follow(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0)
        {
            return current;
        }

        var stiffness = 2 / Math.Max(smoothTime, ShortestTime);
        var decay = MathF.Exp(-stiffness * deltaTime);
        var offset = current - target;
        var drift = (velocity + (offset * stiffness)) * deltaTime;
        var remaining = (offset + drift) * decay;
        if (Vector3.Dot(offset, remaining) < 0)
        {
            velocity = Vector3.Zero;
            return target;
        }

        velocity = (velocity - (drift * stiffness)) * decay;
        return target + remaining;
    }
}
