using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Expedition.Map;

/// <summary>The record of a location with a map and a merge board: the board, and whether the end reward was given.</summary>
[JsonPolymorph]
public class MergeExpeditionRecord : ExpeditionRecord
{
    [JsonProperty("FinalRewardIssued")] private bool _finalRewardIssued;

    public MergeExpeditionRecord(string id)
        : base(id)
    {
    }

    [JsonConstructor]
    protected MergeExpeditionRecord()
    {
    }

    public bool FinalRewardIssued => _finalRewardIssued;

    public void MarkFinalRewardIssued() => Set(ref _finalRewardIssued, true);
}
