using Tidewick.Game.Location.Grid;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Expedition.Mode.Inlays;

/// <summary>The marker over an entity that has been given some, not all, of the items that it asks for.</summary>
public sealed class ComplexInteractionInProgressInlayModel(int instanceId, IPivot pivot) : UIModel(PREFAB)
{
    public const string PREFAB = "Assets/GameAssets/Core/Prefabs/UI/ComplexInteractionInProgressInlay";

    public IPivot Pivot { get; } = pivot;

    public int InstanceId { get; } = instanceId;
}
