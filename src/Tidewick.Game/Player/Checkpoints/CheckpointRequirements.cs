using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Player.Checkpoints;

/// <summary>Whether the player has passed every listed checkpoint equals the value. An empty list is passed.</summary>
[JsonPolymorph]
public sealed class RequirementCheckpoint : Requirement<bool>
{
    [JsonProperty("Checkpoints")]
    public IReadOnlyList<string> Checkpoints { get; init; } = [];
}

/// <summary>Answers <see cref="RequirementCheckpoint"/>.</summary>
public sealed class CheckpointRequirements : RequirementCheckerBase
{
    // The profile, not the manager's set, so that a checkpoint passed earlier in the same refresh counts.
    public CheckpointRequirements() =>
        Answer<RequirementCheckpoint>(requirement => requirement.Checkpoints.All(Passed.Checkpoints.Contains));

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    private CheckpointProfile Passed => ProfileManager.Profile.Get<CheckpointProfile>();
}
