using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The generator search of items finds this entity.</summary>
[JsonPolymorph]
public sealed class GeneratorSearch : ISerializableComponent;
