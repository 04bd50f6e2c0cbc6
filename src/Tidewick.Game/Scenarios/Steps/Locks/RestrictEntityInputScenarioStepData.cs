using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>
/// Refuses taps on the map entities that the selector names while the step runs. Restrictions that hold at the same time
/// need distinct ids.
/// </summary>
public sealed class RestrictEntityInputScenarioStepData : ScenarioStepData
{
    [Serialized] private string _id = "";
    [Serialized] private RestrictionReason _reason = RestrictionReason.Other;
    [Serialized] private ITagSelector? _tagSelector;

    /// <summary>The restriction's own id, apart from the step's.</summary>
    public string Id { get => _id; init => _id = value; }

    public RestrictionReason Reason { get => _reason; init => _reason = value; }

    public ITagSelector? TagSelector { get => _tagSelector; init => _tagSelector = value; }

    public override Type GetScenarioStepType() => typeof(RestrictEntityInputScenarioStep);
}
