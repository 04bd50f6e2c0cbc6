using Newtonsoft.Json;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Backend.Loadable;

/// <summary>Everything the player's profile keeps of loadable content: one record profile for each kind.</summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class LCProfile : ContentProfile<LCRecord>
{
    // Read one by one, so that a kind whose records do not read leaves the other kinds' alone.
    [JsonProperty("_profiles"), JsonConverter(typeof(JsonConverterPolymorphicList<ILCRecordProfile>))]
    private List<ILCRecordProfile> _profiles = [];

    public override IEnumerable<IContentRecordProfile<LCRecord>> Profiles => _profiles;

    /// <summary>Takes a record profile of loadable content; any other is ignored.</summary>
    public override void Add(IContentRecordProfile<LCRecord> profile)
    {
        if (profile is ILCRecordProfile loadable)
        {
            _profiles.Add(loadable);
            SetDirty();
        }
    }
}
