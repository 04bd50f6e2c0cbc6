using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.UI.Inlays;

namespace Tidewick.Game.Merge.View;

/// <summary>The removal timer over an obstacle: the obstacle's view, whose current stage prices the speed-up.</summary>
public sealed class ObstacleRemovingProcessInlayModel(int instanceId, IProcessModel processItem, IPivot pivot, IMergeObstacleView view)
    : ProcessInlayModel(PREFAB, instanceId, processItem, pivot, showFreeButton: true)
{
    public const string PREFAB = "Common/Prefabs/UI/Processes/ObstacleRemovingProcessInlay";

    public IMergeObstacleView View { get; } = view;
}
