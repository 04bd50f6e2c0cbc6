using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>A mine whose chain is not open yet, so it cannot work.</summary>
[JsonPolymorph]
public sealed class MineInactive : ISerializableComponent;
