/*
 * Supplies a colour tween with a skeleton, its settings and access to its tint, and replaces the
 * tween itself with one that runs a progress value from 0 to 1 and blends between two colours.
 */
using Tidewick.Engine.Animation.Skeletons;
using Tidewick.Engine.Animation.Tweening;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Tweens the tint of a skeleton, once or in laps; an overshooting curve stops at the target colour.</summary>
public sealed class DoSkeletonRendererColor : ColorTweenAction<WorldSkeleton>
{
    [Serialized] private WorldSkeleton? _skeletonRenderer;
    [Serialized] private bool _useExposedParameters;
    [Serialized] private Parameters _parameters = new();
    [Serialized] private DoSkeletonRendererColorExposedParameters? _exposedParameters;

    protected override WorldSkeleton? Target => _skeletonRenderer;

    /// <summary>
    /// A set flag without an assigned asset falls back to the inline settings.
    /// </summary>
    protected override ColorTweenParameters Settings =>
        _useExposedParameters && _exposedParameters != null ? _exposedParameters.Parameters : _parameters;

    protected override Color GetColor(WorldSkeleton target) => target.Color;

    protected override void SetColor(WorldSkeleton target, Color color) => target.Color = color;

    protected override Tween CreateTween(WorldSkeleton target, ColorTweenParameters settings)
    {
        // Captured once, so a source colour has to be on the skeleton before this method is
        // called.
        var start = target.Color;
        var end = settings.TargetColor;
        // The curve may push progress to 1.2; the clamp turns that into 1, exactly the target
        // colour, and a dip below 0 into the start colour.
        return Tween.Value(0, 1, settings.Duration, progress => target.Color = Color.Lerp(start, end, Math.Clamp(progress, 0, 1)))
            .WithTarget(target)
            .WithEase(settings.AnimationCurve);
    }

    /// <summary>The settings of a skeleton's tint tween.</summary>
    public sealed class Parameters : LoopedColorTweenParameters;
}
