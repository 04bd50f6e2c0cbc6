namespace Tidewick.Engine.Platform.Marketing;

/// <summary>What one ad earned, for the attribution SDK.</summary>
/// <param name="Source">Which SDK reported the revenue, in the attribution SDK's terms.</param>
public sealed record AttributionAdRevenue(string Source)
{
    public double Revenue { get; init; }

    public string Currency { get; init; } = "USD";

    public string? Network { get; init; }

    public string? Unit { get; init; }

    public string? Placement { get; init; }
}
