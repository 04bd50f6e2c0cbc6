using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>Keeps the entity out of the search for items on the map.</summary>
[JsonPolymorph]
public sealed class SearchDisabled : ISerializableComponent;
