using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>Plays the building's upgrade effect; the rules also add it when the building rises a level.</summary>
[JsonPolymorph]
public sealed class ShowBuildingUpgradeEffect : ISerializableComponent;
