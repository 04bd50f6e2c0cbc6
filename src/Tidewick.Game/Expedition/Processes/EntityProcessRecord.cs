using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Expedition.Processes;

/// <summary>The running timers of a map's entities, each by the entity's instance id.</summary>
[JsonPolymorph]
public sealed class EntityProcessRecord : ProcessRecord<int, EntityProcessItem>;
