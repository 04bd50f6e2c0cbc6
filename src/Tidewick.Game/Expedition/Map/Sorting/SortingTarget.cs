using Tidewick.Engine.Rendering;
using Tidewick.Game.Core.Pooling;

namespace Tidewick.Game.Expedition.Map.Sorting;

/// <summary>
/// Gives a map object its place among the others: a short line across its base says what it stands in front of, and its
/// rectangle on screen says what it may cover. The order is written into its sorting group, or else its renderer.
/// </summary>
public sealed class SortingTarget : Component
{
    private const float MovableRefreshSeconds = 0.001f;

    [Serialized] private Renderer? _renderer;
    [Serialized] private SortingGroup? _sortingGroup;
    [Serialized] private bool _movable;
    [Serialized] private Vector2 _offsetA = new(-0.5f, 0);
    [Serialized] private Vector2 _offsetB = new(0.5f, 0);
    [Serialized] private bool _useLocalBounds;
    [Serialized] private Rect _localBounds;

    private HashSet<SortingTarget>? _backgroundDependenciesHashSet;
    private List<SortingTarget>? _backgroundDependenciesList;
    private HashSet<SortingTarget>? _foregroundDependenciesHashSet;
    private List<SortingTarget>? _foregroundDependenciesList;
    private double _nextBoundsRefreshTime = -1;
    private Vector2 _cachedBoundsMax;
    private Vector2 _cachedBoundsMin;
    private Rect _rect;

    /// <summary>The sorter that every target registers with.</summary>
    public static SortingSystem System => SortingSystem.Instance;

    /// <summary>What stands behind this, in the order found.</summary>
    public IReadOnlyList<SortingTarget> BackgroundDependencies => _backgroundDependenciesList ?? [];

    /// <summary>What stands in front of this, in the order found.</summary>
    public IReadOnlyList<SortingTarget> ForegroundDependencies => _foregroundDependenciesList ?? [];

    /// <summary>The rectangle it covers on the map, looked at anew when it is due.</summary>
    public Rect Rect
    {
        get
        {
            RefreshRect(false);
            return _rect;
        }
    }

    public bool Movable => _movable;

    /// <summary>Whether it is filed by its own authored box rather than by what it draws.</summary>
    internal bool HasOwnBox => _useLocalBounds;

    /// <summary>The renderer named in its file, if any.</summary>
    internal Renderer? AuthoredRenderer => _renderer;

    public SortingLayer SortingLayerID => Sortable?.SortingLayer ?? default;

    public int SortingOrder => Sortable?.SortingOrder ?? 0;

    /// <summary>The left end of the line across its base.</summary>
    public Vector2 PointA => Transform.Position.XY + _offsetA;

    /// <summary>The right end of the line across its base.</summary>
    public Vector2 PointB => Transform.Position.XY + _offsetB;

    public float SortingLineCenterHeight => (PointA.Y + PointB.Y) / 2;

    /// <summary>Raised whenever the object moves, and cleared once the sorter has looked at it.</summary>
    public bool Changed
    {
        get => Transform.HasChanged;
        set => Transform.HasChanged = value;
    }

    /// <summary>A mark of the sorter's walks through the targets.</summary>
    internal bool InternalIsUsed { get; set; }

    /// <summary>Where the sorter last numbered this.</summary>
    internal int InternalSortIndex { get; set; }

    private Sortable? Sortable => _sortingGroup != null ? _sortingGroup : _renderer;

    /// <summary>Whether the line of <paramref name="line1"/> stands in front of (1) or behind (-1) that of the other, or neither (0).</summary>
    public static int CompareIsoSorters(SortingTarget line1, SortingTarget line2)
    {
        if (!Intersects2D(line1, line2))
        {
            return 0;
        }

        var u = CommonSide(line1.PointA, line1.PointB, line2.PointA, line2.PointB);
        var v = -CommonSide(line2.PointA, line2.PointB, line1.PointA, line1.PointB);
        return (u, v) switch
        {
            (not 0, not 0) when u == v => u,
            (not 0, not 0) => CompareLineCenters(line1, line2),
            (not 0, 0) => u,
            (0, not 0) => v,
            _ => CompareLineCenters(line1, line2),
        };
    }

    /// <summary>Whether the two rectangles overlap by more than an edge.</summary>
    public static bool Intersects2D(SortingTarget a, SortingTarget b)
    {
        a.RefreshRect(false);
        b.RefreshRect(false);
        return a._cachedBoundsMax.X > b._cachedBoundsMin.X && a._cachedBoundsMin.X < b._cachedBoundsMax.X
            && a._cachedBoundsMax.Y > b._cachedBoundsMin.Y && a._cachedBoundsMin.Y < b._cachedBoundsMax.Y;
    }

    /// <summary>1 when the point lies below the line through the two ends (nearer the viewer), else -1.</summary>
    public static int ComparePointAndLine(Vector2 point, Vector2 lineA, Vector2 lineB)
    {
        if (point.Y > lineA.Y && point.Y > lineB.Y)
        {
            return -1;
        }

        if (point.Y < lineA.Y && point.Y < lineB.Y)
        {
            return 1;
        }

        var slope = (lineB.Y - lineA.Y) / (lineB.X - lineA.X);
        var lineY = (point.X * slope) + (lineA.Y - (lineA.X * slope));
        return point.Y < lineY ? 1 : -1;
    }

    /// <summary>1 when the first line's centre lies lower, -1 when higher, 0 when level.</summary>
    public static int CompareLineCenters(SortingTarget line1, SortingTarget line2) =>
        line2.SortingLineCenterHeight.CompareTo(line1.SortingLineCenterHeight);

    /// <summary>Takes the rectangle anew when it is due or <paramref name="force"/> asks; a still target takes it once.</summary>
    public void RefreshRect(bool force)
    {
        var now = Clock.Time;
        if (_nextBoundsRefreshTime > now && !force)
        {
            return;
        }

        _nextBoundsRefreshTime = _movable ? now + MovableRefreshSeconds : double.MaxValue;
        _rect = GetBounds();
        _cachedBoundsMax = _rect.Max;
        _cachedBoundsMin = _rect.Min;
    }

    /// <summary>The authored box carried by the object, or else what its renderer covers in the world.</summary>
    public Rect GetBounds()
    {
        if (_useLocalBounds)
        {
            return _localBounds.Transformed(Transform.LocalToWorld);
        }

        return _renderer?.Bounds ?? new Rect(Transform.Position.XY, Vector2.Zero);
    }

    public void SetSortingOrder(int sortingOrder)
    {
        if (Sortable is { } sortable)
        {
            sortable.SortingOrder = sortingOrder;
        }
    }

    /// <returns>Whether it was not known to stand behind already.</returns>
    public bool AddBackgroundDependency(SortingTarget target) => Add(_backgroundDependenciesHashSet, _backgroundDependenciesList, target);

    /// <returns>Whether it was not known to stand in front already.</returns>
    public bool AddForegroundDependency(SortingTarget target) => Add(_foregroundDependenciesHashSet, _foregroundDependenciesList, target);

    public void RemoveBackgroundDependency(SortingTarget target) => Remove(_backgroundDependenciesHashSet, _backgroundDependenciesList, target);

    public void RemoveForegroundDependency(SortingTarget target) => Remove(_foregroundDependenciesHashSet, _foregroundDependenciesList, target);

    public bool HasBackgroundDependency(SortingTarget target) => _backgroundDependenciesHashSet?.Contains(target) == true;

    /// <summary>Forgets what stands behind and in front of this, on both sides of each pair.</summary>
    public void ClearDependencies()
    {
        if (_backgroundDependenciesList != null)
        {
            foreach (var behind in _backgroundDependenciesList)
            {
                behind.RemoveForegroundDependency(this);
            }

            _backgroundDependenciesList.Clear();
            _backgroundDependenciesHashSet!.Clear();
        }

        if (_foregroundDependenciesList != null)
        {
            foreach (var before in _foregroundDependenciesList)
            {
                before.RemoveBackgroundDependency(this);
            }

            _foregroundDependenciesList.Clear();
            _foregroundDependenciesHashSet!.Clear();
        }
    }

    public override string ToString() => SceneObject.Name;

    protected override void OnBuilt() => FindParts();

    protected override void OnEnable()
    {
        FindParts();
        _backgroundDependenciesHashSet = PoolUtility<HashSet<SortingTarget>>.Pull();
        _backgroundDependenciesList = PoolUtility<List<SortingTarget>>.Pull();
        _foregroundDependenciesHashSet = PoolUtility<HashSet<SortingTarget>>.Pull();
        _foregroundDependenciesList = PoolUtility<List<SortingTarget>>.Pull();
        System.OnAddTarget(this);
    }

    protected override void OnDisable()
    {
        System.OnRemoveTarget(this);
        ClearDependencies();
        PoolUtility<HashSet<SortingTarget>>.Push(_backgroundDependenciesHashSet!);
        PoolUtility<List<SortingTarget>>.Push(_backgroundDependenciesList!);
        PoolUtility<HashSet<SortingTarget>>.Push(_foregroundDependenciesHashSet!);
        PoolUtility<List<SortingTarget>>.Push(_foregroundDependenciesList!);
        _backgroundDependenciesHashSet = _foregroundDependenciesHashSet = null;
        _backgroundDependenciesList = _foregroundDependenciesList = null;
    }

    // An entity's art often lies on a child, under a sorting group on the entity itself.
    private void FindParts()
    {
        _renderer ??= GetComponent<Renderer>() ?? GetComponentInChildren<Renderer>();
        _sortingGroup ??= GetComponent<SortingGroup>();
    }

    // The side of the line on which both points lie, or 0 when they lie on different sides.
    private static int CommonSide(Vector2 pointA, Vector2 pointB, Vector2 lineA, Vector2 lineB)
    {
        var a = ComparePointAndLine(pointA, lineA, lineB);
        return a == ComparePointAndLine(pointB, lineA, lineB) ? a : 0;
    }

    private static bool Add(HashSet<SortingTarget>? set, List<SortingTarget>? list, SortingTarget target)
    {
        if (set == null || !set.Add(target))
        {
            return false;
        }

        list!.Add(target);
        return true;
    }

    private static void Remove(HashSet<SortingTarget>? set, List<SortingTarget>? list, SortingTarget target)
    {
        if (set != null && set.Remove(target))
        {
            list!.Remove(target);
        }
    }
}
