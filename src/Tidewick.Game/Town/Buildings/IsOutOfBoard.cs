using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The building stands off the merge board, so no obstacle of the board shuts it in.</summary>
[JsonPolymorph]
public sealed class IsOutOfBoard : ISerializableComponent;
