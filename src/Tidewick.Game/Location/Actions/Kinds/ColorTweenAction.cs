using Tidewick.Engine.Animation.Tweening;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>
/// Tweens the colour of a component. A new run rewinds the tweens still running on it, so that it takes over from where
/// they began; at zero duration the colour is set at once.
/// </summary>
public abstract class ColorTweenAction<TTarget> : BaseAction
    where TTarget : Component
{
    protected abstract TTarget? Target { get; }

    protected abstract ColorTweenParameters Settings { get; }

    protected abstract Color GetColor(TTarget target);

    protected abstract void SetColor(TTarget target, Color color);

    /// <summary>The colour's tween from its present value.</summary>
    protected virtual Tween CreateTween(TTarget target, ColorTweenParameters settings) =>
        Tween.Of(target, () => GetColor(target), color => SetColor(target, color), settings.TargetColor, settings.Duration)
            .WithEase(settings.AnimationCurve);

    protected override async GameTask OnExecuteAsync(CancellationToken token)
    {
        if (Target is not { } target)
        {
            return;
        }

        var settings = Settings;
        token.ThrowIfCancellationRequested();
        Tweens.Rewind(target);
        if (settings.Duration <= 0)
        {
            SetColor(target, settings.TargetColor);
            return;
        }

        if (settings.WithSourceColor)
        {
            SetColor(target, settings.SourceColor);
        }

        var tween = CreateTween(target, settings).LinkedTo(target.SceneObject);
        if (settings.LoopsCount > 0)
        {
            tween = tween.WithLoops(settings.LoopsCount, settings.LoopType);
        }

        await tween.Wait(token, settings.TweenCancelBehaviour);
    }
}
