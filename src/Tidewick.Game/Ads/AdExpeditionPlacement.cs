namespace Tidewick.Game.Ads;

/// <summary>
/// The rewarded advertisement behind the ad objects of expedition maps. A tap shows it; the map grants the reward of one
/// watched to the end.
/// </summary>
public sealed class AdExpeditionPlacement(AdExpeditionPlacementConfig config)
    : AdvertPlacementRewarded<AdExpeditionPlacementConfig>(config)
{
    /// <summary>Whether every requirement of the placement passes now.</summary>
    public bool CheckRequirements() => Checker.Check(PlacementConfig.Requirements);

    /// <summary>Reports the tap and shows the advertisement; the result tells whether it was watched to the end.</summary>
    public GameTask<AdvertResult> Click()
    {
        Track(AdvertTracker.PLACEMENT_CLICK, default);
        return Watch();
    }

    protected override void OnResult(AdvertResult result)
    {
    }
}
