using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Store.Offers;

/// <summary>How an offer shows itself; the base shows nothing.</summary>
[JsonPolymorph]
public class OfferVisual : RemoteConfig<OfferVisual>;
