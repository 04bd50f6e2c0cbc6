using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>Plays a visual effect at a map entity, holding input from before it starts until it has played.</summary>
public sealed class PlayEffectScenarioStepData : ScenarioStepData
{
    [Serialized] private ITagSelector? _tagSelector;
    [Serialized] private EffectKey _effectKey;
    [Serialized] private float _duration;
    [Serialized] private float _startDelay;

    public ITagSelector? TagSelector { get => _tagSelector; init => _tagSelector = value; }

    public EffectKey EffectKey { get => _effectKey; init => _effectKey = value; }

    /// <summary>The seconds that the step waits once the effect has started.</summary>
    public float Duration { get => _duration; init => _duration = value; }

    /// <summary>The seconds before the effect starts.</summary>
    public float StartDelay { get => _startDelay; init => _startDelay = value; }

    public override Type GetScenarioStepType() => typeof(PlayEffectScenarioStep);
}
