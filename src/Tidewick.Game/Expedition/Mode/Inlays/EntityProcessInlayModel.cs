using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.UI.Inlays;

namespace Tidewick.Game.Expedition.Mode.Inlays;

/// <summary>The timer of a map entity's timed process, to show over the entity.</summary>
public class EntityProcessInlayModel(int instanceId, IProcessModel process, IPivot pivot, IEntity entity, bool showFreeButton, string prefab)
    : ProcessInlayModel(prefab, instanceId, process, pivot, showFreeButton)
{
    public const string PREFAB = "Assets/GameAssets/Common/Prefabs/UI/Processes/EntityProcessInlay";

    public IEntity Entity { get; } = entity;
}
