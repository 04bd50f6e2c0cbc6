using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The running process of one building, by the building's type.</summary>
[JsonPolymorph]
public sealed class BuildingProcessItem : ProcessItemBase<string>;
