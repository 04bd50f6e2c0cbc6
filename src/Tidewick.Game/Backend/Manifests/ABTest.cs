using Newtonsoft.Json;

namespace Tidewick.Game.Backend.Manifests;

/// <summary>An experiment, and the player's place in it. Whatever the back end left out is null.</summary>
public sealed record ABTest(
    [property: JsonProperty("id")] string? ID,
    [property: JsonProperty("cohort")] string? Cohort,
    [property: JsonProperty("cohorts")] List<string>? Cohorts,
    [property: JsonProperty("status")] VeltraneStatus Status)
{
    public override string ToString() => $"{ID}:{Cohort}";
}
