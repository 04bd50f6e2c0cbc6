using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Ads;

/// <summary>
/// The number of rewarded advertisements watched to the end within the period compares with the value: of the named
/// placement, or of every placement when none is named.
/// </summary>
[JsonPolymorph]
public sealed class RequirementAdvertWatchCount : Requirement<int>
{
    [JsonProperty("Period")] public Period Period { get; init; } = Period.Today;

    [JsonProperty("Placement")] public string? Placement { get; init; }
}

/// <summary>Answers <see cref="RequirementAdvertWatchCount"/> from the advertisement journal.</summary>
[RequirementChecker]
public sealed class AdvertRequirements : RequirementCheckerBase
{
    [Inject] private AdvertJournal Journal { get; init; } = null!;

    public AdvertRequirements() => Answer<RequirementAdvertWatchCount>(requirement =>
        Journal.Count(AdvertType.Rewarded, requirement.Placement, AdvertAction.Watch, Since(requirement.Period)));

    /// <summary>The start of the period's window on the game clock.</summary>
    public static long Since(Period period)
    {
        var now = TimeMachine.NowUnixSeconds();
        var length = period.Value();
        return length >= now ? long.MinValue : now - length;
    }
}
