using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The building's first bonus has been granted.</summary>
[JsonPolymorph]
public sealed class BuildingInitialBonusRecordComponent : IBuildingRecordComponent;
