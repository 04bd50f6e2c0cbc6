using Tidewick.Game.Store.Offers;

namespace Tidewick.Game.Backend.Loadable.Offers;

/// <summary>What ties an offer to the loadable campaign that registered it: the campaign's name and time left.</summary>
public sealed class LoadableOfferParams(ILCModel model) : OfferParams, ILiveopsOfferParams
{
    public ILCModel LCModel { get; } = model;

    public string Campaign => LCModel.ID;

    public long Countdown => LCModel.Countdown;
}
