using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Scenarios.Tutorial;

/// <summary>Holds once the tutorial step is completed, or while tutorials are switched off.</summary>
[JsonPolymorph]
public sealed class RequirementTutorialCompleted : Requirement
{
    [Serialized, JsonProperty("TutorialReference")] private TutorialStepReference? _tutorialReference;

    public TutorialStepReference? TutorialReference
    {
        get => _tutorialReference;
        init => _tutorialReference = value;
    }
}
