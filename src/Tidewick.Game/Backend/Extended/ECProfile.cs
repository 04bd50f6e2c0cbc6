using Newtonsoft.Json;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Backend.Extended;

/// <summary>Every record profile of extended content that the player has, one a kind.</summary>
[JsonPolymorph]
public sealed class ECProfile : ContentProfile<ECRecord>
{
    [JsonProperty("_profiles")] private List<IECRecordProfile> _profiles = [];

    public override IEnumerable<IContentRecordProfile<ECRecord>> Profiles => _profiles;

    /// <summary>Takes only record profiles of extended content.</summary>
    public override void Add(IContentRecordProfile<ECRecord> profile)
    {
        if (profile is IECRecordProfile extended)
        {
            _profiles.Add(extended);
        }
    }
}
