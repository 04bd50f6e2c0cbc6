using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Core.Analytics.Attribution;

/// <summary>Answers the attribution requirements from the player's stored attribution.</summary>
[RequirementChecker]
public sealed class AttributionChecker : RequirementCheckerBase
{
    public AttributionChecker()
    {
        Answer<RequirementAttributionNetwork>(
            requirement => Profile?.Network, requirement => requirement.Value, requirement => Check(requirement, Profile?.Network));
        Answer<RequirementAttributionCampaign>(
            requirement => Profile?.Campaign, requirement => requirement.Value, requirement => Check(requirement, Profile?.Campaign));
    }

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    private AttributionProfile? Profile => ProfileManager.IsReady ? ProfileManager.Profile.Get<AttributionProfile>() : null;

    /// <summary>"MOD" asks for a part of the stored value, "!=" for another value, and every other operator for the same.</summary>
    public static bool Check(Requirement<string> requirement, string? stored) => requirement.Operator switch
    {
        Operator.MOD => stored != null && requirement.Value != null && stored.Contains(requirement.Value, StringComparison.Ordinal),
        Operator.NE => stored != requirement.Value,
        _ => stored == requirement.Value,
    };
}
