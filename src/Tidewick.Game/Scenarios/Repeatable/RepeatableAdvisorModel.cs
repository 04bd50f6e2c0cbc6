using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Scenarios.Advisor;

namespace Tidewick.Game.Scenarios.Repeatable;

/// <summary>A repeatable hint that shows a pointing aid, made afresh each time it shows.</summary>
public sealed class RepeatableAdvisorModel(
    float delay, float startDelay, IRequirement? stopRequirement, Func<AdvisorModel> getAdvisorModelFunc)
    : RepeatableActionModel(delay, startDelay, stopRequirement)
{
    public Func<AdvisorModel> GetAdvisorModelFunc { get; } = getAdvisorModelFunc;
}
