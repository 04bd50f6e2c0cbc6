using Tidewick.Engine.Platform.Marketing;

namespace Tidewick.Game.Ads.Mediation;

/// <summary>Logs each paid advertisement in the platform's analytics SDK as an impression with its revenue.</summary>
public sealed class AdvertImpressionTracker : IAdvertTracker
{
    public const string AD_IMPRESSION = "ad_impression";

    /// <summary>None on a device without the SDK.</summary>
    [Inject(Optional = true)] private IAnalyticsSdk? Sdk { get; init; }

    public void Track(AdvertData data) => Sdk?.LogEvent(AD_IMPRESSION,
    [
        new("ad_platform", data.Platform ?? ""),
        new("ad_source", data.Network ?? ""),
        new("ad_unit_name", data.UnitID ?? ""),
        new("ad_format", data.Format ?? ""),
        new("value", data.Revenue),
        new("currency", AdvertAttributionTracker.CURRENCY),
    ]);
}
