using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Services.Windows.RateUs;

/// <summary>The number of rate-us prompts shown within the period, up to now.</summary>
[JsonPolymorph]
public sealed class RequirementRateUsCNT : Requirement<int>
{
    [JsonProperty("Period")] public Period Period { get; init; } = Period.D1;

    public override string ToString() => $"{Parameter}_{Period}";
}

/// <summary>The seconds since the last rate-us prompt; with none shown yet, the seconds since 1970.</summary>
[JsonPolymorph]
public sealed class RequirementRateUsTimeout : Requirement<long>;

/// <summary>Answers the two requirements about earlier rate-us prompts.</summary>
public sealed class RateUsRequirements : RequirementCheckerBase
{
    public RateUsRequirements()
    {
        Answer<RequirementRateUsCNT>(ShowsWithin);
        Answer<RequirementRateUsTimeout>(_ => SecondsSinceLastShow());
    }

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    private IReadOnlyList<long> Shows => ProfileManager.Profile.Get<RateUsProfile>().Shows;

    private int ShowsWithin(RequirementRateUsCNT requirement)
    {
        var now = TimeMachine.NowUnixSeconds();
        var period = requirement.Period.Value();
        return Shows.Count(show => now - show < period);
    }

    private long SecondsSinceLastShow()
    {
        var now = TimeMachine.NowUnixSeconds();
        return Shows.Count > 0 ? now - Shows[^1] : now;
    }
}
