using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Store.Offers;

namespace Tidewick.Game.Backend.Loadable.Offers;

/// <summary>
/// An offer that lasts exactly as long as the loadable campaign that carries it, and ends with it. Only the offers of
/// loadable offer campaigns use it: any other offer has no campaign to follow.
/// </summary>
[JsonPolymorph]
public sealed class CalendarOfferTiming : OfferTiming
{
    public override Type TimerType => typeof(CalendarOfferTimer);
}
