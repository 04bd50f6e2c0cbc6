using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>The settings of a colour tween, inline on its action or shared through an asset.</summary>
public class ColorTweenParameters
{
    [Serialized] private bool _withSourceColor;
    [Serialized] private Color _sourceColor = Color.White;
    [Serialized] private Color _targetColor = Color.White;
    [Serialized] private float _duration;
    [Serialized] private Curve? _animationCurve;
    [Serialized] private TweenCancel _tweenCancelBehaviour;

    public bool WithSourceColor => _withSourceColor;

    public Color SourceColor => _sourceColor;

    public Color TargetColor => _targetColor;

    public float Duration => _duration;

    public Curve? AnimationCurve => _animationCurve;

    public TweenCancel TweenCancelBehaviour => _tweenCancelBehaviour;

    /// <summary>How many laps; 0 or less plays once.</summary>
    public virtual int LoopsCount => 0;

    public virtual LoopMode LoopType => LoopMode.Restart;
}

/// <summary>A colour tween that may run several laps.</summary>
public class LoopedColorTweenParameters : ColorTweenParameters
{
    [Serialized] private int _loopsCount;
    [Serialized] private LoopMode _loopType;

    public override int LoopsCount => _loopsCount;

    public override LoopMode LoopType => _loopType;
}
