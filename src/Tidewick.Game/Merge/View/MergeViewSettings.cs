namespace Tidewick.Game.Merge.View;

/// <summary>How board item views move: settling on a tile, following the finger, merging and leaning towards a merge.</summary>
public sealed class MergeViewSettings : Asset
{
    [Serialized] private float _itemMoveSmoothTime = 0.16f;
    [Serialized] private bool _itemMoveFollowTouchLerp;
    [Serialized] private float _itemMoveFollowTouchSmoothTime = 0.001f;
    [Serialized] private float _mergeMoveSpeed = 0.15f;
    [Serialized] private float _mergeReadyMoveSpeed = 0.15f;
    [Serialized] private float _mergeReadyMoveLength = 0.1f;
    [Serialized] private bool _visibleByPivot = true;

    // The names that older files give the first two settings.
    [Serialized] private float? _itemMoveSpeed;
    [Serialized] private bool? _itemFollowTouchSpeed;

    /// <summary>Seconds in which a view settles on its tile.</summary>
    public float ItemMoveSmoothTime
    {
        get => _itemMoveSmoothTime;
        set => _itemMoveSmoothTime = value;
    }

    /// <summary>A view that follows the finger jumps to it instead of trailing.</summary>
    public bool ItemMoveFollowTouchLerp
    {
        get => _itemMoveFollowTouchLerp;
        set => _itemMoveFollowTouchLerp = value;
    }

    public float ItemFollowTouchSmoothTime
    {
        get => _itemMoveFollowTouchSmoothTime;
        set => _itemMoveFollowTouchSmoothTime = value;
    }

    /// <summary>Seconds that merged items take to reach the merge tile.</summary>
    public float MergeMoveSpeed => _mergeMoveSpeed;

    /// <summary>Seconds of one lean of the merge-ready hint, and of its return.</summary>
    public float MergeReadyMoveSpeed => _mergeReadyMoveSpeed;

    /// <summary>World units that the merge-ready hint leans by.</summary>
    public float MergeReadyMoveLength => _mergeReadyMoveLength;

    /// <summary>The board counts as seen when its pivot is; otherwise when its mesh is.</summary>
    public bool VisibleByPivot => _visibleByPivot;

    protected override void OnLoaded()
    {
        _itemMoveSmoothTime = _itemMoveSpeed ?? _itemMoveSmoothTime;
        _itemMoveFollowTouchLerp = _itemFollowTouchSpeed ?? _itemMoveFollowTouchLerp;
    }
}
