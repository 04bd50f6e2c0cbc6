using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Expedition.Map;

/// <summary>The record of a location with a map and a merge board: the board, and whether the end reward was given.</summary>
[JsonPolymorph]
public class MergeExpeditionRecord : ExpeditionRecord, IMergeLocationRecord
{
    [JsonProperty("MergeRecord")] private MergeRecord _mergeRecord = new();
    [JsonProperty("FinalRewardIssued")] private bool _finalRewardIssued;

    public MergeExpeditionRecord(string id)
        : base(id)
    {
    }

    [JsonConstructor]
    protected MergeExpeditionRecord()
    {
    }

    public MergeRecord MergeRecord => _mergeRecord;

    public bool FinalRewardIssued => _finalRewardIssued;

    public void MarkFinalRewardIssued() => Set(ref _finalRewardIssued, true);
}
