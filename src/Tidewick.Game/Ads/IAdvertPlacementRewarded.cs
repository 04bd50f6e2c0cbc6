namespace Tidewick.Game.Ads;

/// <summary>Hears what becomes of a rewarded advertisement that it showed, while it is attached to the provider.</summary>
public interface IAdvertPlacementRewarded
{
    void OnAdClicked(AdvertData data);

    void OnAdDisplayed(AdvertData data);

    void OnAdDisplayFailed(AdvertData data);

    void OnAdHidden(AdvertData data);

    void OnAdReceivedReward(AdvertData data);

    /// <summary>May come from any thread.</summary>
    void OnAdRevenuePaid(AdvertData data);
}
