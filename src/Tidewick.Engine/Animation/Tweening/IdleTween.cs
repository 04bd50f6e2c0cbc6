namespace Tidewick.Engine.Animation.Tweening;

/// <summary>A stretch of time in which nothing is written.</summary>
internal sealed class IdleTween(float duration) : Tween(null, duration)
{
    private protected override void Apply(float progress, bool withCallbacks)
    {
    }
}
