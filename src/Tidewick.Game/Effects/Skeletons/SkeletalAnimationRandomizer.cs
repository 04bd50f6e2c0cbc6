using Tidewick.Engine.Animation.Skeletons;

namespace Tidewick.Game.Effects.Skeletons;

/// <summary>
/// Starts one of a figure's clips each time it is shown, at a random point and a random speed, so that a crowd of the same
/// figure never moves in step.
/// </summary>
public sealed class SkeletalAnimationRandomizer : Component
{
    [Serialized] private List<string> _animations = [];
    [Serialized] private int _trackIndex;
    [Serialized] private bool _loop = true;
    [Serialized] private float _mixDuration = 0.001f;

    /// <summary>Fractions of the clip's length.</summary>
    [Serialized] private float _startTimeMin;
    [Serialized] private float _startTimeMax;
    [Serialized] private float _timeScaleRangeMin = 1;
    [Serialized] private float _timeScaleRangeMax = 1;
    [Serialized] private WorldSkeleton? _skeletonAnimationComponent;
    [Serialized] private UISkeleton? _uiSkeletonGraphicComponent;

    private SkeletonPlayer? _animationStateComponent;
    private string? _currentAnimation;

    /// <summary>The clip chosen last, or the figure's own start clip until one is.</summary>
    public string? CurrentAnimation => _currentAnimation;

    public void PlayRandomClip()
    {
        if (_animations.Count == 0)
        {
            return;
        }

        _currentAnimation = _animations[Chance.Range(0, _animations.Count)];
        if (string.IsNullOrEmpty(_currentAnimation) || _animationStateComponent is not { } player)
        {
            return;
        }

        player.ResetPose();
        var entry = player.Play(_currentAnimation, _loop, _trackIndex);
        entry.Time = Chance.Range(_startTimeMin, _startTimeMax) * entry.Duration;
        entry.TimeScale = Chance.Range(_timeScaleRangeMin, _timeScaleRangeMax);
        entry.MixDuration = _mixDuration;
    }

    protected override void OnBuilt() =>
        SkeletalTarget.FillFrom(this, ref _skeletonAnimationComponent, ref _uiSkeletonGraphicComponent);

    protected override void OnCreate()
    {
        _animationStateComponent = SkeletalTarget.Choose(_skeletonAnimationComponent, _uiSkeletonGraphicComponent);
        if (_animations.Count == 0 && _animationStateComponent != null && _skeletonAnimationComponent?.Player.StartClip is { Length: > 0 } own)
        {
            _currentAnimation = own;
        }
    }

    protected override void OnEnable() => PlayRandomClip();
}
