namespace Tidewick.Engine.Platform.Marketing;

/// <summary>Where the player came from, as the attribution SDK has it. Each value may be missing.</summary>
public sealed record AttributionData
{
    /// <summary>The SDK's own id of the device.</summary>
    public string? DeviceId { get; init; }

    public string? TrackerToken { get; init; }

    public string? TrackerName { get; init; }

    public string? Network { get; init; }

    public string? Campaign { get; init; }

    public string? AdGroup { get; init; }

    public string? Creative { get; init; }

    public string? ClickLabel { get; init; }

    public string? CostType { get; init; }

    public double? CostAmount { get; init; }

    public string? CostCurrency { get; init; }
}
