using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Mode.Storage;

/// <summary>Marks the map entity that shows the items waiting for a free tile of the board.</summary>
[JsonPolymorph]
public sealed class IsStorage : ISerializableComponent;
