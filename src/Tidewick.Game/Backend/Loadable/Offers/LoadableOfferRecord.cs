using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Backend.Loadable.Offers;

/// <summary>What the profile keeps of one loadable offer campaign.</summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class LoadableOfferRecord : LCRecord
{
    public LoadableOfferRecord(string id)
        : base(id)
    {
    }

    // A save is read into an empty record, so that its type tag is passed over as the members are set.
    private LoadableOfferRecord()
        : base("")
    {
    }
}
