namespace Tidewick.Game.Store.Offers;

/// <summary>Whether a record's retention keeps it at a given moment.</summary>
public static class OfferRetentionRule
{
    private const long Day = 86400;

    private static readonly (OfferRetention Flag, long Seconds)[] Periods =
    [
        (OfferRetention.KeepD7, 7 * Day),
        (OfferRetention.KeepD14, 14 * Day),
        (OfferRetention.KeepD30, 30 * Day),
        (OfferRetention.KeepD180, 180 * Day),
    ];

    /// <param name="now">Unix seconds of the game clock.</param>
    /// <param name="newestNumber">The highest number among the records of the same offer.</param>
    public static bool Keeps(OfferRecord record, long now, int newestNumber)
    {
        var last = record.LastTimestamp;
        var kept = Periods.Any(period => record.Retention.HasFlag(period.Flag) && now < last + period.Seconds);
        return kept || (record.Retention.HasFlag(OfferRetention.KeepLast) && record.Number == newestNumber);
    }
}
