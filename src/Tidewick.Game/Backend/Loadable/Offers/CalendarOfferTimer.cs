using Tidewick.Game.Backend.Content;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Store.Offers;

namespace Tidewick.Game.Backend.Loadable.Offers;

/// <summary>
/// The clock of a calendar offer, which is its campaign's: the offer never runs out by itself, and the flag that its
/// window is open keeps the campaign in use, so that the campaign is disposed only once the window has closed.
/// </summary>
public sealed class CalendarOfferTimer(OfferConfig config, OfferRecord record, OfferParams parameters) : OfferTimer(config, record, parameters)
{
    public new LoadableOfferParams Params { get; } = parameters as LoadableOfferParams
        ?? throw new ArgumentException("[Offer] A calendar offer needs the parameters of a loadable offer campaign", nameof(parameters));

    public ILCModel LCModel => Params.LCModel;

    public override long Countdown => LCModel.Countdown;

    public override bool IsExpired => false;

    public override bool Mutex
    {
        get => LCModel.Mutex.HasFlag(ContentMutex.Usage);
        set => LCModel.Mutex = value ? LCModel.Mutex | ContentMutex.Usage : LCModel.Mutex & ~ContentMutex.Usage;
    }

    // A campaign's end noticed late still ends the offer when the campaign's main phase did.
    public override long DoFulfill(OfferStatus status) =>
        status == OfferStatus.Timeout && LCModel.Distribution is { } distribution ? distribution.MainTill : TimeMachine.NowUnixSeconds();
}
