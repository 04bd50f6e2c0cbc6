using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.UI.Inlays;

/// <summary>A running timer to show over its object in the world. The concrete inlays fix the template.</summary>
/// <param name="instanceId">The item or entity that the timer belongs to, as the inlays' own events name it.</param>
/// <param name="showFreeButton">Whether the inlay may offer the free finish of the last seconds.</param>
public class ProcessInlayModel(string prefab, int instanceId, IProcessModel process, IPivot pivot, bool showFreeButton)
    : UIModel(prefab)
{
    public IProcessModel Process { get; } = process;

    /// <summary>Where the inlay sits.</summary>
    public IPivot Pivot { get; } = pivot;

    public int InstanceId { get; } = instanceId;

    public bool ShowFreeButton { get; } = showFreeButton;
}
