using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>The number of barrels that appeared in the town within the period compares with the value.</summary>
[JsonPolymorph]
public sealed class RequirementFlowBonusSpawnCNT : Requirement<int>
{
    [JsonProperty("Period")] public Period Period { get; init; } = Period.D1;
}

/// <summary>Answers <see cref="RequirementFlowBonusSpawnCNT"/> from the save, wherever the player is.</summary>
public sealed class FlowBonusRequirements : RequirementCheckerBase
{
    public FlowBonusRequirements() => Answer<RequirementFlowBonusSpawnCNT>(requirement => Profile.GetPlaceCount(requirement.Period));

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    private FlowBonusesProfile Profile => ProfileManager.Profile.Get<FlowBonusesProfile>();
}
