using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Backend.Loadable.Offers;

/// <summary>What the profile keeps of one loadable offer campaign.</summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class LoadableOfferRecord(string id) : LCRecord(id);
