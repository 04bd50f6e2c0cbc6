using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>Marks an entity that the player clears through its tooltip: its requests become interactions.</summary>
[JsonPolymorph]
public sealed class IsObstacle : ISerializableComponent;
