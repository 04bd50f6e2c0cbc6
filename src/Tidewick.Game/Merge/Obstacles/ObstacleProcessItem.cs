using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Merge.Obstacles;

/// <summary>The saved removal of one board obstacle, by the obstacle's id.</summary>
[JsonPolymorph]
public sealed class ObstacleProcessItem : ProcessItemBase<int>;
