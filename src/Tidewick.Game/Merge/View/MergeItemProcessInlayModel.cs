using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.UI.Inlays;

namespace Tidewick.Game.Merge.View;

/// <summary>The timer over a board item: the item's view, whose configuration prices the speed-up.</summary>
public sealed class MergeItemProcessInlayModel(int instanceId, IProcessModel processItem, IPivot pivot, IMergeItemView view, bool showFreeButton)
    : ProcessInlayModel(PREFAB, instanceId, processItem, pivot, showFreeButton)
{
    public const string PREFAB = "Common/Prefabs/UI/Processes/MergeItemProcessInlay";

    public IMergeItemView View { get; } = view;
}
