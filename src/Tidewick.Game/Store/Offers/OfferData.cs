using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Store.Offers;

/// <summary>The base of what one kind of offer keeps in each of its records.</summary>
[JsonErrorIgnore]
public abstract class OfferData : ProfileRecord;
