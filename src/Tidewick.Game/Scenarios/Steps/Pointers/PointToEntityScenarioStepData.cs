using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>
/// Points at the first map entity that the selector names: with the complex hand, the plain hand, the hand with a bubble or
/// an arrow, in that order of precedence. Repeatable, the hint lives on after the step and comes back while the player idles.
/// </summary>
public sealed class PointToEntityScenarioStepData : ScenarioStepData
{
    [Serialized] private bool _isComplex;
    [Serialized] private bool _isSimple;
    [Serialized] private PointerType _pointerType = PointerType.Hand;

    // Stored scenarios carry it; the arrow takes the repeat delay and never ends by itself.
    [Serialized] private float _arrowShowDuration;
    [Serialized] private bool _repeatable;
    [Serialized] private float _repeatDelay = 3;
    [Serialized] private IRequirement? _repeatStopRequirement;
    [Serialized] private ITagSelector? _tagSelector;

    public bool IsComplex { get => _isComplex; init => _isComplex = value; }

    public bool IsSimple { get => _isSimple; init => _isSimple = value; }

    public PointerType PointerType { get => _pointerType; init => _pointerType = value; }

    public bool IsArrow => _pointerType == PointerType.Arrow;

    public float ArrowShowDuration { get => _arrowShowDuration; init => _arrowShowDuration = value; }

    public bool Repeatable { get => _repeatable; init => _repeatable = value; }

    /// <summary>Seconds of idling before the hint shows again.</summary>
    public float RepeatDelay { get => _repeatDelay; init => _repeatDelay = value; }

    public IRequirement? RepeatStopRequirement { get => _repeatStopRequirement; init => _repeatStopRequirement = value; }

    public ITagSelector? TagSelector { get => _tagSelector; init => _tagSelector = value; }

    public override Type GetScenarioStepType() => typeof(PointToEntityScenarioStep);
}
