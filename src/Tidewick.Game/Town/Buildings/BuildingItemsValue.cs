using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The building turns the items it takes into points towards its grades.</summary>
[JsonPolymorph]
public sealed class BuildingItemsValue : ISerializableComponent;
