using Newtonsoft.Json;
using Tidewick.Game.Expedition.Map.Data;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>The design of a permanent expedition: its map and the board that a new player finds.</summary>
public sealed class CoreMapData : MapData
{
    [JsonProperty("MergeRecord")] private MergeRecord _mergeRecord = new();

    /// <summary>The designed board, read cell by cell as its regions open; empty when the design has none.</summary>
    public MergeRecord MergeRecord => _mergeRecord;
}
