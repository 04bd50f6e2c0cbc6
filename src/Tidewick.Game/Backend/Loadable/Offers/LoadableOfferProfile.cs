using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Backend.Loadable.Offers;

/// <summary>The records of the loadable offer campaigns.</summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class LoadableOfferProfile : LCProfile<LoadableOfferRecord>
{
    // Read one by one, so that a broken record is left out by itself.
    [JsonProperty("Records"), JsonConverter(typeof(JsonConverterPolymorphicList<LoadableOfferRecord>))]
    private List<LoadableOfferRecord> _records = [];

    protected override List<LoadableOfferRecord> Records => _records;
}
