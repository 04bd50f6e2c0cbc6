namespace Tidewick.Sandbox.Advertising;

/// <summary>What the house advertisement tells the SDK as the player watches it.</summary>
public sealed class HouseAdListener
{
    public required Action Displayed { get; init; }

    public required Action Clicked { get; init; }

    /// <summary>Only rewarded advertisements, once their countdown ends.</summary>
    public required Action Rewarded { get; init; }

    public required Action Closed { get; init; }
}
