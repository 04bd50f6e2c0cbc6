using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>Marks an entity that produces things: its tooltip lists what it gives.</summary>
[JsonPolymorph]
public sealed class GeneratorEntity : ISerializableComponent;
