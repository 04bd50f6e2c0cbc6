using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The running processes of a location's buildings, each by the building's type.</summary>
[JsonPolymorph]
public sealed class BuildingProcessRecord : ProcessRecord<string, BuildingProcessItem>;
