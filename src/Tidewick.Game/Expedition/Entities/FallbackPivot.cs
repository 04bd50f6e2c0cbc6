using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Entities;

/// <summary>The anchor point handed out for a type that an entity does not author: where the entity stood when asked.</summary>
public sealed class FallbackPivot(PivotType pivotType, Vector3 worldPosition) : IPivot
{
    public PivotType PivotType => pivotType;

    public Vector3 WorldPosition => worldPosition;

    public bool TryGetWorldPosition(out Vector3 position)
    {
        position = worldPosition;
        return true;
    }
}
