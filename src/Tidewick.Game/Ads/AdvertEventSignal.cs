namespace Tidewick.Game.Ads;

/// <summary>The signals by which the ad manager and the bank's placement tell that advertisements may have become ready.</summary>
public static class AdvertEventSignal
{
    /// <summary>A rewarded advertisement has loaded.</summary>
    public const string REWARDED_READY = "AdvertEventSignal.REWARDED_READY";

    /// <summary>An interstitial advertisement has loaded.</summary>
    public const string INTERSTITIAL_READY = "AdvertEventSignal.INTERSTITIAL_READY";

    /// <summary>Either kind has loaded; follows the signal of its kind.</summary>
    public const string READY = "AdvertEventSignal.READY";

    /// <summary>A load ended without an advertisement.</summary>
    public const string UPDATE = "AdvertEventSignal.UPDATE";

    /// <summary>The bank's free bundle may have come or gone.</summary>
    public const string REFRESH = "AdvertEventSignal.REFRESH";
}
