using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Location.UI;

/// <summary>Keeps its own object over the pivot it is given.</summary>
public sealed class TransformWorldAttachTarget : WorldAttachTarget
{
    private IPivot? _pivot;

    public override IPivot? Pivot => _pivot;

    public override Vector3 WorldPosition
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public override Vector3 LocalPosition
    {
        get => Transform.LocalPosition;
        set => SetLocalPosition(value);
    }

    /// <summary>Notes whether the element moves, then places it.</summary>
    public void SetLocalPosition(Vector3 value)
    {
        IsUpdated = IsChanged(value - Transform.LocalPosition);
        Transform.LocalPosition = value;
    }

    public void SetPivot(IPivot? pivot) => _pivot = pivot;
}
