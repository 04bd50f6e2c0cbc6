using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Town.Buildings.Inlays;

/// <summary>The sign of a construction under way, over the middle of a building's plot, for as long as its timer runs.</summary>
public sealed class BuildingConstructionProcessInlayModel(IPivot pivot, IProcessModel? process) : UIModel(PREFAB)
{
    public const string PREFAB = "Assets/GameAssets/Meta/UI/Buildings/BuildingConstructionInlay.prefab";

    public IPivot Pivot { get; } = pivot;

    /// <summary>The construction's timer; none when it had ended as the plot was looked at.</summary>
    public IProcessModel? Process { get; } = process;
}
