using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Merge.Sync;

/// <summary>The saved timer of one board item, by the item's instance id.</summary>
[JsonPolymorph]
public sealed class MergeProcessItem : ProcessItemBase<int>;
