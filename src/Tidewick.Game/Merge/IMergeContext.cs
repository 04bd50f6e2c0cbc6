using Tidewick.Game.Merge.Board;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Merge;

/// <summary>The merge side of a location state's context: its board and the tags of what stands on it.</summary>
public interface IMergeContext
{
    /// <summary>None until the state has made the board.</summary>
    MergeBoardModel? MergeBoardModel { get; }

    TagsController MergeTags { get; }

    /// <summary>The board's obstacles, by their tags; the town's alone has any.</summary>
    TagsController ObstacleTags { get; }

    /// <summary>Counts the flows that hold the board busy.</summary>
    int Mutex { get; set; }
}
