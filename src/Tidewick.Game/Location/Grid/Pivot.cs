namespace Tidewick.Game.Location.Grid;

/// <summary>An authored anchor point: an offset from a transform that it follows.</summary>
public sealed class Pivot : IPivot
{
    [Serialized] private PivotType _pivotType;
    [Serialized] private Transform? _rootTransform;
    [Serialized] private Vector3 _offset;

    public Pivot()
    {
    }

    public Pivot(PivotType pivotType, Transform? rootTransform, Vector3 offset)
    {
        _pivotType = pivotType;
        _rootTransform = rootTransform;
        _offset = offset;
    }

    public PivotType PivotType => _pivotType;

    /// <summary>The origin when there is no root. Setting it moves the offset, never the root.</summary>
    public Vector3 WorldPosition
    {
        get => Root is { } root ? root.Position + _offset : Vector3.Zero;
        set
        {
            if (Root is { } root)
            {
                _offset = value - root.Position;
            }
        }
    }

    private Transform? Root => _rootTransform is { IsDestroyed: false } root ? root : null;

    public bool TryGetWorldPosition(out Vector3 position)
    {
        position = WorldPosition;
        return Root != null;
    }
}
