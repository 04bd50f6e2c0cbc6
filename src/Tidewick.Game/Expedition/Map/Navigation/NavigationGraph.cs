using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Map.Navigation;

/// <summary>
/// The walkable cells of one map, joined to their side neighbours and grouped into connected areas, so that whether one
/// cell can be walked to from another is a comparison of two areas and never a search. It follows the map's flags cell by
/// cell; a removed cell splits its area only when the area really fell apart.
/// </summary>
/// <remarks>Every cell whose flags lack <see cref="TileFlags.MovementRestricted"/> is a node, a cell without flags too.</remarks>
public sealed class NavigationGraph
{
    /// <summary>The side neighbours, in the order they are looked for when a cell joins.</summary>
    public static readonly Vector2Int[] DIRECTIONS = [new(1, 0), new(0, -1), new(-1, 0), new(0, 1)];

    private readonly Dictionary<AxialPosition, TileFlags> _tiles = [];
    private readonly Dictionary<AxialPosition, NavigationArea> _nodes = [];
    private readonly Dictionary<AxialPosition, List<AxialPosition>> _edges = [];
    private int _navigationAreaCounter;

    /// <summary>Every area that holds cells, oldest first.</summary>
    public List<NavigationArea> NavigationAreas { get; } = [];

    public static bool IsMovementRestricted(TileFlags tileFlags) => (tileFlags & TileFlags.MovementRestricted) != 0;

    /// <summary>Rebuilds the graph from the map's flags; area ids start again from 1.</summary>
    public void Build(IReadOnlyDictionary<AxialPosition, TileFlags> tiles)
    {
        Clear();
        foreach (var (position, flags) in tiles)
        {
            _tiles[position] = flags;
        }

        foreach (var (position, flags) in tiles)
        {
            if (!IsMovementRestricted(flags))
            {
                AddAxialPosition(position);
            }
        }
    }

    public void Clear()
    {
        _navigationAreaCounter = 0;
        _tiles.Clear();
        _nodes.Clear();
        _edges.Clear();
        NavigationAreas.Clear();
    }

    /// <summary>Takes the cell's new flags and adds or removes its node to match.</summary>
    /// <returns>Whether a node was added or removed.</returns>
    public bool UpdateTile(AxialPosition axialPosition, TileFlags tileFlags)
    {
        _tiles[axialPosition] = tileFlags;

        // Asking the nodes rather than the previous flags keeps a cell that carried no flags, and so was a node already,
        // from being added a second time.
        var isNode = _nodes.ContainsKey(axialPosition);
        if (IsMovementRestricted(tileFlags))
        {
            if (isNode)
            {
                RemoveAxialPosition(axialPosition);
            }

            return isNode;
        }

        if (!isNode)
        {
            AddAxialPosition(axialPosition);
        }

        return !isNode;
    }

    /// <summary>The area of a walkable cell; false for a cell that is not a node.</summary>
    public bool TryGetNavigationArea(AxialPosition axialPosition, [NotNullWhen(true)] out NavigationArea? navigationArea) =>
        _nodes.TryGetValue(axialPosition, out navigationArea);

    private void AddAxialPosition(AxialPosition position)
    {
        var area = CreateNavigationArea();
        area.AxialPositions.Add(position);
        _nodes.Add(position, area);
        foreach (var direction in DIRECTIONS)
        {
            var neighbour = position + direction;
            if (_nodes.ContainsKey(neighbour))
            {
                AddTwoDirectionalEdge(position, neighbour);
            }
        }
    }

    private void RemoveAxialPosition(AxialPosition position)
    {
        if (!_nodes.Remove(position, out var area))
        {
            return;
        }

        area.AxialPositions.Remove(position);
        if (area.AxialPositions.Count == 0)
        {
            DestroyNavigationArea(area);
        }

        if (!_edges.Remove(position, out var neighbours))
        {
            return;
        }

        foreach (var neighbour in neighbours)
        {
            _edges[neighbour].Remove(position);
        }

        RefreshNavigationAreas(neighbours);
        neighbours.Clear();
        PoolUtility<List<AxialPosition>>.Push(neighbours);
    }

    private void AddTwoDirectionalEdge(AxialPosition a, AxialPosition b)
    {
        AddOneDirectionalEdge(a, b);
        AddOneDirectionalEdge(b, a);
        TryToUnionNavigationAreas(_nodes[a], _nodes[b]);
    }

    private void AddOneDirectionalEdge(AxialPosition from, AxialPosition to)
    {
        if (!_edges.TryGetValue(from, out var neighbours))
        {
            neighbours = PoolUtility<List<AxialPosition>>.Pull();
            _edges.Add(from, neighbours);
        }

        neighbours.Add(to);
    }

    /// <summary>Merges the smaller area into the larger; of two equal ones the second goes into the first.</summary>
    private void TryToUnionNavigationAreas(NavigationArea first, NavigationArea second)
    {
        if (ReferenceEquals(first, second))
        {
            return;
        }

        var (kept, absorbed) = first.AxialPositions.Count >= second.AxialPositions.Count ? (first, second) : (second, first);
        kept.AxialPositions.AddRange(absorbed.AxialPositions);
        foreach (var position in absorbed.AxialPositions)
        {
            _nodes[position] = kept;
        }

        DestroyNavigationArea(absorbed);
    }

    private NavigationArea CreateNavigationArea()
    {
        var area = NavigationArea.Create(++_navigationAreaCounter);
        NavigationAreas.Add(area);
        return area;
    }

    private void DestroyNavigationArea(NavigationArea area)
    {
        // The area that goes is most often the one just made, at the end.
        var index = NavigationAreas.LastIndexOf(area);
        if (index >= 0)
        {
            NavigationAreas.RemoveAt(index);
        }

        area.Destroy();
    }

    /// <summary>
    /// Decides whether taking a cell out split its area. A search starts from each of the cell's former neighbours, one
    /// layer a turn, and the searches stop as soon as they have all met; only a real split explores every part in full.
    /// The largest part keeps the area, and each other part moves to a new one.
    /// </summary>
    private void RefreshNavigationAreas(List<AxialPosition> basicAxialPositions)
    {
        if (basicAxialPositions.Count < 2)
        {
            return;
        }

        var sets = PoolUtility<DisjointSetUnion<AxialPosition>>.Pull();
        using var queuesScope = ListScope<Queue<AxialPosition>>.Create(out var queues);
        foreach (var basic in basicAxialPositions)
        {
            var queue = PoolUtility<Queue<AxialPosition>>.Pull();
            queue.Enqueue(basic);
            queues.Add(queue);
            sets.Add(basic);
        }

        // Once every part but one has been explored in full, the last is whatever else the area holds, and its size is
        // known without walking it: a pocket cut off a large area costs the pocket, not the area.
        while (SearchOneLayer(basicAxialPositions, queues, sets)
            && !AllJoined(basicAxialPositions, sets)
            && !OnlyOnePartUnexplored(basicAxialPositions, queues, sets))
        {
        }

        SplitAreas(basicAxialPositions, queues, sets);
        foreach (var queue in queues)
        {
            queue.Clear();
            PoolUtility<Queue<AxialPosition>>.Push(queue);
        }

        sets.Clear();
        PoolUtility<DisjointSetUnion<AxialPosition>>.Push(sets);
    }

    /// <summary>Takes one layer from each search in turn.</summary>
    /// <returns>Whether any search still has cells to visit.</returns>
    private bool SearchOneLayer(
        List<AxialPosition> basics, List<Queue<AxialPosition>> queues, DisjointSetUnion<AxialPosition> sets)
    {
        var active = false;
        for (var i = 0; i < queues.Count; i++)
        {
            var queue = queues[i];
            for (var count = queue.Count; count > 0; count--)
            {
                var cell = queue.Dequeue();
                if (!_edges.TryGetValue(cell, out var neighbours))
                {
                    continue;
                }

                foreach (var neighbour in neighbours)
                {
                    if (!sets.IsExist(neighbour))
                    {
                        sets.Add(neighbour);
                        queue.Enqueue(neighbour);
                    }

                    sets.Union(basics[i], neighbour);
                }
            }

            active |= queue.Count > 0;
        }

        return active;
    }

    private static bool AllJoined(List<AxialPosition> basics, DisjointSetUnion<AxialPosition> sets)
    {
        var root = sets.FindParent(basics[0]);
        foreach (var basic in basics)
        {
            if (sets.FindParent(basic) != root)
            {
                return false;
            }
        }

        return true;
    }

    private static bool OnlyOnePartUnexplored(
        List<AxialPosition> basics, List<Queue<AxialPosition>> queues, DisjointSetUnion<AxialPosition> sets)
    {
        AxialPosition? unexplored = null;
        for (var i = 0; i < queues.Count; i++)
        {
            if (queues[i].Count == 0)
            {
                continue;
            }

            var root = sets.FindParent(basics[i]);
            if (unexplored is { } other && other != root)
            {
                return false;
            }

            unexplored = root;
        }

        return true;
    }

    /// <summary>
    /// Gives every part but the largest a new area. Of parts of one size, the one found last keeps the area; new areas are
    /// made smallest part first.
    /// </summary>
    private void SplitAreas(
        List<AxialPosition> basics, List<Queue<AxialPosition>> queues, DisjointSetUnion<AxialPosition> sets)
    {
        using var rootsScope = ListScope<AxialPosition>.Create(out var roots);
        foreach (var basic in basics)
        {
            var root = sets.FindParent(basic);
            if (!roots.Contains(root))
            {
                roots.Add(root);
            }
        }

        if (roots.Count < 2)
        {
            return;
        }

        var old = _nodes[basics[0]];
        var unexplored = UnexploredPart(basics, queues, sets);
        var explored = 0;
        foreach (var root in roots)
        {
            if (root != unexplored)
            {
                explored += sets.GetChilds(root)!.Count;
            }
        }

        // A stable sort: of parts of one size, the one found last keeps the area.
        using var orderedScope = ListScope<(AxialPosition Root, int Size, int Order)>.Create(out var ordered);
        foreach (var root in roots)
        {
            var size = root == unexplored ? old.AxialPositions.Count - explored : sets.GetChilds(root)!.Count;
            ordered.Add((root, size, ordered.Count));
        }

        ordered.Sort(static (a, b) => a.Size != b.Size ? a.Size.CompareTo(b.Size) : a.Order.CompareTo(b.Order));
        if (unexplored is { } rest && ordered[^1].Root != rest)
        {
            // The part left unexplored moves, so its cells must be known after all; it is smaller than the one that stays.
            while (SearchOneLayer(basics, queues, sets))
            {
            }
        }

        using var movedScope = HashSetScope<AxialPosition>.Create(out var moved);
        for (var i = 0; i < ordered.Count - 1; i++)
        {
            var area = CreateNavigationArea();
            foreach (var cell in sets.GetChilds(ordered[i].Root)!)
            {
                moved.Add(cell);
                area.AxialPositions.Add(cell);
                _nodes[cell] = area;
            }
        }

        old.AxialPositions.RemoveAll(moved.Contains);
    }

    /// <summary>The root of the one part whose search did not run out, if any.</summary>
    private static AxialPosition? UnexploredPart(
        List<AxialPosition> basics, List<Queue<AxialPosition>> queues, DisjointSetUnion<AxialPosition> sets)
    {
        for (var i = 0; i < queues.Count; i++)
        {
            if (queues[i].Count > 0)
            {
                return sets.FindParent(basics[i]);
            }
        }

        return null;
    }
}
