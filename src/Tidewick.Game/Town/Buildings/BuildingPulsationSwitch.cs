using Tidewick.Game.Location.Actions;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The looks of a building that pulses and of one at rest.</summary>
public sealed class BuildingPulsationSwitch : SwitchBase<BuildingPulsationSwitchCase, BuildingPulsationType>;

/// <summary>What a building plays as it starts or stops pulsing.</summary>
public sealed class BuildingPulsationSwitchCase : Case<BuildingPulsationType>;
