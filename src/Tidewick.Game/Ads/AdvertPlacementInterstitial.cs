using Tidewick.Game.Ads.Settings;

namespace Tidewick.Game.Ads;

/// <summary>Base of the placements of interstitial advertisements, which end well once closed and earn nothing.</summary>
public abstract class AdvertPlacementInterstitial<T>(T placementConfig)
    : AdvertPlacement<T>(placementConfig), IAdvertPlacementInterstitial
    where T : class, IPlacementConfig
{
    public override AdvertType AdvertType => AdvertType.Interstitial;

    public override AdUnit AdUnit => Config.InterstitialAdUnit;

    /// <summary>Whether the network had an interstitial advertisement of the unit ready at the last look.</summary>
    public bool AdvertReady { get; private set; }

    public void OnAdHidden(AdvertData data)
    {
        if (IsOwnUnit(data))
        {
            Dispatch(AdvertEvent.SUCCESS);
            Settle(AdvertResult.Success);
        }
    }

    /// <summary>Looks again whether the network has an advertisement ready.</summary>
    [EventHandler(AdvertEvent.FAILURE)]
    [EventHandler(AdvertEvent.SUCCESS)]
    [EventHandler(AdvertEvent.DISMISS)]
    [EventHandler(AdvertEventSignal.INTERSTITIAL_READY)]
    public void CheckAdvertReady() => AdvertReady = AdvertManager.IsInterstitialReady(UnitID);

    protected override bool IsAdvertReady() => AdvertReady;

    protected override void OnInitialize() => CheckAdvertReady();

    protected override void OnResult(AdvertResult result)
    {
    }

    protected override bool Attach() => AdvertManager.Attach(this);

    protected override void Detach() => AdvertManager.Detach(this);

    protected override void WatchAsync() => AdvertManager.ShowInterstitial(UnitID, ID);
}
