using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>Marks an entity that survives its interactions and is used again until its charges run out.</summary>
[JsonPolymorph]
public sealed class MultipleEntity : ISerializableComponent;
