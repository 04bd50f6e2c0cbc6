namespace Tidewick.Engine.Animation.Tweening;

/// <summary>Steps the running tweens, oldest first. One that is made during a step waits for the next frame's.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];

    public TweenRunner(FrameLoop loop) => loop.Add(FramePhase.Tweens, Step);

    public void Add(Tween tween) => _tweens.Add(tween);

    /// <summary>Appends the running tweens that have a target or id; all of them if none is given.</summary>
    public void Find(object? key, List<Tween> found)
    {
        foreach (var tween in _tweens)
        {
            if (IsRunning(tween) && (key == null || key.Equals(tween.Target) || key.Equals(tween.Id)))
            {
                found.Add(tween);
            }
        }
    }

    private static bool IsRunning(Tween tween) => tween is { IsActive: true, Parent: null };

    private void Step()
    {
        var (scaled, unscaled) = (Clock.DeltaTime, Clock.UnscaledDeltaTime);
        for (int index = 0, count = _tweens.Count; index < count; index++)
        {
            var tween = _tweens[index];
            if (IsRunning(tween))
            {
                tween.Advance(tween.IsUnscaled ? unscaled : scaled);
            }
        }

        _tweens.RemoveAll(static tween => !IsRunning(tween));
    }
}
