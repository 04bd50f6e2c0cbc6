using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The building digs up items of its chain for a price.</summary>
[JsonPolymorph]
public sealed class IsMine : ISerializableComponent;
