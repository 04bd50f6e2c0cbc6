using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>Marks a cloud over the map, which clears as the obstacles under it go.</summary>
[JsonPolymorph]
public sealed class IsCloud : ISerializableComponent;
