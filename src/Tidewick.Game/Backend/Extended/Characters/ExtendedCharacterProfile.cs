using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Backend.Extended.Characters;

/// <summary>The records of every delivered set of characters. One that does not read is logged and left out.</summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class ExtendedCharacterProfile : ECProfile<ExtendedCharacterRecord>
{
    [JsonProperty("Records")] private List<ExtendedCharacterRecord> _records = [];

    protected override List<ExtendedCharacterRecord> Records => _records;
}
