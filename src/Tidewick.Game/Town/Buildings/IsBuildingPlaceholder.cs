using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>A plot on which the player starts the building's construction.</summary>
[JsonPolymorph]
public sealed class IsBuildingPlaceholder : ISerializableComponent;
