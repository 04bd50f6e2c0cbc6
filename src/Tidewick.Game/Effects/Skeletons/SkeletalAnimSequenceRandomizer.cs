using Tidewick.Engine.Animation.Skeletons;

namespace Tidewick.Game.Effects.Skeletons;

/// <summary>Plays a figure's clips one after another in a random order, each once, until it is stopped.</summary>
public sealed class SkeletalAnimSequenceRandomizer : Component
{
    [Serialized] private List<string> _animations = [];
    [Serialized] private int _trackIndex;
    [Serialized] private bool _playOnEnable;
    [Serialized] private float _mixDuration = 0.001f;
    [Serialized] private float _timeScaleRangeMin = 1;
    [Serialized] private float _timeScaleRangeMax = 1;
    [Serialized] private WorldSkeleton? _skeletonAnimationComponent;
    [Serialized] private UISkeleton? _uiSkeletonGraphicComponent;

    private SkeletonPlayer? _animationStateComponent;
    private bool _listening;

    public bool IsValid() => _animations.Count > 0 && _animationStateComponent != null;

    /// <summary>Any of the clips; the same may come twice in a row.</summary>
    public string GetNextTrack() => _animations[Chance.Range(0, _animations.Count)];

    public void Play()
    {
        if (!IsValid())
        {
            return;
        }

        var clip = GetNextTrack();
        if (string.IsNullOrEmpty(clip))
        {
            return;
        }

        var player = _animationStateComponent!;
        player.ResetPose();
        var entry = player.Play(clip, loop: false, _trackIndex);
        entry.Time = 0;
        entry.TimeScale = Chance.Range(_timeScaleRangeMin, _timeScaleRangeMax);
        entry.MixDuration = _mixDuration;

        // Once only, so that one completion never starts two clips.
        if (!_listening)
        {
            player.Completed += AnimationStateOnComplete;
            _listening = true;
        }
    }

    public void Stop() => _animationStateComponent?.ClearTracks();

    /// <summary>Any clip of the player that ends starts the next.</summary>
    public void AnimationStateOnComplete(Playback entry) => Play();

    protected override void OnBuilt() =>
        SkeletalTarget.FillFrom(this, ref _skeletonAnimationComponent, ref _uiSkeletonGraphicComponent);

    // The clips swap in sprites that the figure's first pose does not show.
    protected override void OnCreate()
    {
        _animationStateComponent = SkeletalTarget.Choose(_skeletonAnimationComponent, _uiSkeletonGraphicComponent);
        _animationStateComponent?.PrepareArt();
    }

    protected override void OnEnable()
    {
        if (_playOnEnable)
        {
            Play();
        }
    }

    protected override void OnDestroy()
    {
        if (_listening && _animationStateComponent != null)
        {
            _animationStateComponent.Completed -= AnimationStateOnComplete;
        }
    }
}
