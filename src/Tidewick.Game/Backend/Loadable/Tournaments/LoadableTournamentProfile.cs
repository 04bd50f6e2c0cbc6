using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Backend.Loadable.Tournaments;

/// <summary>The records of the tournament campaigns.</summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class LoadableTournamentProfile : LCProfile<LoadableTournamentRecord>
{
    // Read one by one, so that a broken record is left out by itself.
    [JsonProperty("Records"), JsonConverter(typeof(JsonConverterPolymorphicList<LoadableTournamentRecord>))]
    private List<LoadableTournamentRecord> _records = [];

    protected override List<LoadableTournamentRecord> Records => _records;
}
