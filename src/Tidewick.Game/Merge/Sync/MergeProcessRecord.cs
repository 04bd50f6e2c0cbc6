using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Merge.Sync;

/// <summary>The running timers of a board's items, each by the item's instance id.</summary>
[JsonPolymorph]
public sealed class MergeProcessRecord : ProcessRecord<int, MergeProcessItem>;
