using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Scenarios.Steps.Map;

/// <summary>
/// Carries out the interaction of the first tagged map entity, or of every one, as if the player had tapped it and paid.
/// Kept for stored scenarios.
/// </summary>
public sealed class InteractEntityScenarioStepData : ScenarioStepData
{
    [Serialized] private ITagSelector? _selector;
    [Serialized] private bool _isMultiple;

    public ITagSelector? Selector { get => _selector; init => _selector = value; }

    /// <summary>Every matching entity interacts, not only the first.</summary>
    public bool IsMultiple { get => _isMultiple; init => _isMultiple = value; }

    public override Type GetScenarioStepType() => typeof(InteractEntityScenarioStep);
}
