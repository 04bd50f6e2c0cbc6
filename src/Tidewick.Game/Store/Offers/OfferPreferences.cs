using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Store.Offers;

/// <summary>The base of what one kind of offer keeps once for the whole profile.</summary>
[JsonErrorIgnore]
public abstract class OfferPreferences : ProfileRecord;
