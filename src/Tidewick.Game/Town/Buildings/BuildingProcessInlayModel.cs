using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Inlays;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The timer of a building's construction, work or cooldown, over the building.</summary>
public sealed class BuildingProcessInlayModel(int instanceId, IProcessModel process, IPivot pivot, IEntity entity, bool showFreeButton, string prefab)
    : EntityProcessInlayModel(instanceId, process, pivot, entity, showFreeButton, prefab)
{
    public new const string PREFAB = "Assets/GameAssets/Meta/UI/Buildings/BuildingProcessInlay";
}
