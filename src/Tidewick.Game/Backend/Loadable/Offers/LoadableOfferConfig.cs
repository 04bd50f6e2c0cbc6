using Tidewick.Game.Store.Offers;

namespace Tidewick.Game.Backend.Loadable.Offers;

/// <summary>The config of a loadable offer campaign: an ordinary offer, which the campaign registers while it is live.</summary>
[LCSupertype("LoadableOffer")]
public sealed class LoadableOfferConfig : LCConfig
{
    [Serialized] private OfferConfig _offerConfig = null!;

    public OfferConfig OfferConfig => _offerConfig;

    public override Type ProfileType => typeof(LoadableOfferProfile);

    public override Type RecordType => typeof(LoadableOfferRecord);

    public override Type ModelType => typeof(LoadableOfferModel);
}
