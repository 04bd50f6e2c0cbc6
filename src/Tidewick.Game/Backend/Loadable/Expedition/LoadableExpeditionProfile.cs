using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// The records of the temporary expeditions' campaigns, and how many of them the player has ever started, which outlives
/// the limit on kept records.
/// </summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class LoadableExpeditionProfile : LCProfile<LoadableExpeditionRecord>
{
    // Read one by one, so that a broken record is left out by itself.
    [JsonProperty("Records"), JsonConverter(typeof(JsonConverterPolymorphicList<LoadableExpeditionRecord>))]
    private List<LoadableExpeditionRecord> _records = [];

    [JsonProperty("StartedExpeditionsCount")] private int _startedExpeditionsCount;

    /// <summary>
    /// At least the records held: a save from before the count was kept has its records counted, and saves that with the
    /// next change.
    /// </summary>
    [JsonIgnore]
    public int StartedExpeditionsCount
    {
        get
        {
            if (_startedExpeditionsCount < Records.Count)
            {
                _startedExpeditionsCount = Records.Count;
            }

            return _startedExpeditionsCount;
        }
    }

    protected override List<LoadableExpeditionRecord> Records => _records;

    protected override void OnAdd(LoadableExpeditionRecord record)
    {
        _startedExpeditionsCount++;
        SetDirty();
    }
}
