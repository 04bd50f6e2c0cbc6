namespace Tidewick.Game.Events.Tournaments;

/// <summary>The scale animation of the tournament's windows and tooltips.</summary>
public static class AnimationExtension
{
    /// <summary>
    /// Scales the element to the target over the duration, cubic in and out, telling the progress each frame; then calls
    /// <paramref name="done"/> once, also when cancelled.
    /// </summary>
    public static async GameTask PlayInternal(
        Transform root, Vector3 target, float duration, Action<float>? callback, Action? done, CancellationToken cancellationToken)
    {
        var time = 0f;
        var start = root.LocalScale;
        while (time < duration && !cancellationToken.IsCancellationRequested)
        {
            time += Clock.DeltaTime;
            var eased = Math.Clamp(InOutCubic(time / duration), 0, 1);
            root.LocalScale = start + ((target - start) * eased);
            callback?.Invoke(eased);
            // A cancelled animation ends at its next check, and still calls its done.
            await GameTask.NextFrame(CancellationToken.None);
        }

        done?.Invoke();
    }

    private static float InOutCubic(float t) => t switch
    {
        < 0 => 0,
        < 0.5f => 4 * t * t * t,
        <= 1 => (MathF.Pow((2 * t) - 2, 3) / 2) + 1,
        _ => 1,
    };
}
