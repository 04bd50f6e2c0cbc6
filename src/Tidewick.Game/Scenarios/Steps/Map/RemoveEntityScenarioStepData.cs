using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Scenarios.Steps.Map;

/// <summary>Takes the first tagged map entity, or every one, off the map for good. Kept for stored scenarios.</summary>
public sealed class RemoveEntityScenarioStepData : ScenarioStepData
{
    [Serialized] private ITagSelector? _tagSelector;
    [Serialized] private bool _isMultiple;

    public ITagSelector? TagSelector { get => _tagSelector; init => _tagSelector = value; }

    /// <summary>Every matching entity goes, not only the first.</summary>
    public bool IsMultiple { get => _isMultiple; init => _isMultiple = value; }

    public override Type GetScenarioStepType() => typeof(RemoveEntityScenarioStep);
}
