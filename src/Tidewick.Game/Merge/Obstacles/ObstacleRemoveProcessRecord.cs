using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Merge.Obstacles;

/// <summary>The obstacles of a board that are being removed, each by its id.</summary>
[JsonPolymorph]
public sealed class ObstacleRemoveProcessRecord : ProcessRecord<int, ObstacleProcessItem>;
