using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Core.Analytics;

/// <summary>How many sessions were open or ended within the period, such as SessionCNT_D30.</summary>
[JsonPolymorph]
public sealed class RequirementSessionCNT : Requirement<int>
{
    public Period Period { get; init; } = Period.D30;

    public override string ToString() => $"{Parameter}_{Period}";
}

/// <summary>The longest absence in seconds between two sessions of the period, such as AbsenceMAX_D30.</summary>
[JsonPolymorph]
public sealed class RequirementAbsenceMAX : Requirement<long>
{
    public Period Period { get; init; } = Period.D30;

    public override string ToString() => "AbsenceMAX_" + Period;
}
