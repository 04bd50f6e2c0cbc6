using Newtonsoft.Json;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Backend.Content;

/// <summary>
/// What the profile keeps of one campaign: when it was activated and completed, how it stands, and, for a kind that settles
/// campaigns that the back end stops listing, the campaign as the manifest last listed it.
/// </summary>
public class ContentRecord : ProfileRecord
{
    [JsonProperty("ID")] private string _id;
    [JsonProperty("ActivatedTimestamp")] private long _activatedTimestamp;
    [JsonProperty("CompletedTimestamp")] private long _completedTimestamp;

    [JsonProperty("Status"), JsonConverter(typeof(JsonConverterEnumString))]
    private ContentStatus _status;

    [JsonProperty("Campaign")] private Campaign? _campaign;

    public ContentRecord(string id) => _id = id;

    /// <summary>The campaign's id.</summary>
    [JsonIgnore]
    public string ID => _id;

    /// <summary>Unix seconds of the game clock; 0 before the first activation.</summary>
    [JsonIgnore]
    public long ActivatedTimestamp => _activatedTimestamp;

    /// <summary>Unix seconds of the game clock; 0 before completion.</summary>
    [JsonIgnore]
    public long CompletedTimestamp => _completedTimestamp;

    /// <summary>The last status that activation or completion gave.</summary>
    [JsonIgnore]
    public ContentStatus Status => _status;

    /// <summary>The campaign as a manifest last listed it for a live model; none in saves from before it was kept.</summary>
    [JsonIgnore]
    public Campaign? Campaign => _campaign;

    [JsonIgnore]
    public bool IsActivated => _activatedTimestamp > 0;

    [JsonIgnore]
    public bool IsCompleted => _completedTimestamp > 0;

    public virtual void Activate(ContentStatus status)
    {
        Set(ref _status, status);
        Set(ref _activatedTimestamp, TimeMachine.NowUnixSeconds());
    }

    public virtual void Complete(ContentStatus status)
    {
        Set(ref _status, status);
        Set(ref _completedTimestamp, TimeMachine.NowUnixSeconds());
    }

    /// <summary>Keeps the campaign's listing; one that reads the same as the kept one changes nothing.</summary>
    public void Remember(Campaign campaign)
    {
        if (_campaign == null || Json.Serialize(_campaign) != Json.Serialize(campaign))
        {
            _campaign = campaign;
            SetDirty();
        }
    }
}
