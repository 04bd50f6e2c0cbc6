using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Entities;

/// <summary>Looks up the anchor points of world objects.</summary>
public static class EntityExtensions
{
    /// <summary>The first pivot of the type; without one, a warning and a pivot at the object's own position.</summary>
    public static IPivot GetPivot(this IPivotProvider provider, PivotType pivotType)
    {
        foreach (var pivot in provider.Pivots)
        {
            if (pivot.PivotType == pivotType)
            {
                return pivot;
            }
        }

        Log.Warning($"Pivot \"{pivotType}\" not found! {{{provider}");
        return new FixedPivot(pivotType, provider.WorldPosition);
    }

    private sealed class FixedPivot(PivotType pivotType, Vector3 position) : IPivot
    {
        public PivotType PivotType => pivotType;

        public Vector3 WorldPosition => position;

        public bool TryGetWorldPosition(out Vector3 worldPosition)
        {
            worldPosition = position;
            return true;
        }
    }
}
