namespace Tidewick.Game.Ads.Placements;

/// <summary>
/// The video behind the ad objects of expedition maps. The map starts it when the player taps such an object while the
/// placement's limits allow one more, and pays the configured packs from the object once it has been watched to the end.
/// </summary>
public sealed class AdExpeditionPlacement(AdExpeditionPlacementConfig config)
    : AdvertPlacementRewarded<AdExpeditionPlacementConfig>(config)
{
    // What the admin tools read; the game asks IsReady and CheckRequirements.
    private bool _placementReady;
    private bool _advertReady;

    /// <summary>Whether every requirement of the placement passes now.</summary>
    public bool CheckRequirements() => Checker.Check(PlacementConfig.Requirements);

    /// <summary>The player's tap on an ad object: reports it and plays the video; the result tells how it ended.</summary>
    public GameTask<AdvertResult> Click()
    {
        Track(AdvertTracker.PLACEMENT_CLICK, default);
        return Watch();
    }

    [EventHandler(AdvertEvent.FAILURE)]
    [EventHandler(AdvertEvent.SUCCESS)]
    public void Refresh() => _placementReady = CheckRequirements();

    [EventHandler(AdvertEventSignal.READY)]
    public void RefreshAdvert()
    {
        _advertReady = AdvertReady;
        Refresh();
    }

    // The map pays the packs itself, where the object stood.
    protected override void OnResult(AdvertResult result)
    {
    }

    public override string Debug()
    {
        Refresh();
        if (_placementReady)
        {
            return _advertReady ? $"[AdvertPlacement] {ID} ready!" : $"[AdvertPlacement] {ID} advert is ready = false";
        }

        return Checker.Test(PlacementConfig.Requirements) is { } failed
            ? AdvertDebug.Failed(ID, failed, Checker)
            : $"[AdvertPlacement] {ID} advert is ready = false";
    }
}
