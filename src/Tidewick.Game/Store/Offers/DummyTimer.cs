using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Store.Offers;

/// <summary>The timer of an offer that never runs out by itself.</summary>
public sealed class DummyTimer(OfferConfig config, OfferRecord record, OfferParams parameters) : OfferTimer(config, record, parameters)
{
    public override long Countdown => -1;

    public override bool IsExpired => false;

    public override long DoFulfill(OfferStatus status) => TimeMachine.NowUnixSeconds();
}
