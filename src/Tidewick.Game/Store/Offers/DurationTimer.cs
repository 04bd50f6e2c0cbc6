using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Store.Offers;

/// <summary>
/// Counts an offer's duration from its production. The duration is read anew each time, so a remote change reaches offers
/// already running, measured from their production still.
/// </summary>
public sealed class DurationTimer(OfferConfig config, OfferRecord record, OfferParams parameters) : OfferTimer(config, record, parameters)
{
    public DurationOfferTiming? Timing => Config.Timing as DurationOfferTiming;

    public long Duration => Timing?.Duration ?? 0;

    public override long Countdown => Duration < 1 ? 0 : Math.Max(0, Record.ProduceTimestamp + Duration - TimeMachine.NowUnixSeconds());

    public override bool IsExpired => Duration >= 1 && Countdown == 0;

    // An expiry noticed late still ends the offer at the moment it ran out.
    public override long DoFulfill(OfferStatus status) =>
        status == OfferStatus.Timeout && Duration >= 1 ? Record.ProduceTimestamp + Duration : TimeMachine.NowUnixSeconds();
}
