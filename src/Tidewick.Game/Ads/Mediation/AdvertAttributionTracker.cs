using System.Globalization;
using Tidewick.Engine.Platform.Marketing;

namespace Tidewick.Game.Ads.Mediation;

/// <summary>Tells the attribution SDK what each advertisement earned, so that the networks that bring players see it.</summary>
public sealed class AdvertAttributionTracker : IAdvertTracker
{
    /// <summary>The attribution SDK's name for revenue that the mediation SDK reported.</summary>
    public const string REVENUE_SOURCE = "tidewick_mediation";

    public const string CURRENCY = "USD";

    /// <summary>None on a device without the SDK.</summary>
    [Inject(Optional = true)] private IAttributionSdk? Sdk { get; init; }

    public void Track(AdvertData data)
    {
        var revenue = new AttributionAdRevenue(REVENUE_SOURCE)
        {
            Revenue = data.Revenue,
            Currency = CURRENCY,
            Network = data.Network,
            Unit = data.UnitID,
            Placement = data.Placement,
        };
        Log.Debug(string.Create(
            CultureInfo.InvariantCulture,
            $"[AdvertAttributionTracker] {data.UnitID} {data.Network} {data.Placement} revenue {data.Revenue}"));
        Sdk?.TrackAdRevenue(revenue);
    }
}
