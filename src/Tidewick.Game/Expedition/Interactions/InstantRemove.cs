using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>Takes the entity off the map at the first check of conditions.</summary>
[JsonPolymorph]
public sealed class InstantRemove : ISerializableComponent;
