using Tidewick.Game.Core.Devices;

namespace Tidewick.Game.Player.Requirements;

/// <summary>Whether the network is reachable. It has no short tag: remote JSON names it in full, with "$type".</summary>
public sealed class RequirementNetworkStatus : Requirement<bool>;

/// <summary>Answers <see cref="RequirementNetworkStatus"/>.</summary>
[RequirementChecker]
public sealed class NetworkStatusRequirements : RequirementCheckerBase
{
    public NetworkStatusRequirements() => Answer<RequirementNetworkStatus>(_ => Device.IsNetworkReachable);
}
