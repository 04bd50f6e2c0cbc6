namespace Tidewick.Game.Ads;

/// <summary>Hears what becomes of an interstitial advertisement that it showed, while it is attached to the provider.</summary>
public interface IAdvertPlacementInterstitial
{
    void OnAdClicked(AdvertData data);

    void OnAdDisplayed(AdvertData data);

    void OnAdDisplayFailed(AdvertData data);

    void OnAdHidden(AdvertData data);

    /// <summary>May come from any thread.</summary>
    void OnAdRevenuePaid(AdvertData data);
}
