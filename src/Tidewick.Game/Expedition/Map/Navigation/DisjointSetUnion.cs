namespace Tidewick.Game.Expedition.Map.Navigation;

/// <summary>
/// Sets of elements that merge: each set is known by its root and keeps the list of its members there, so the members of
/// a set are read without a search.
/// </summary>
/// <remarks>An instance is reused through the pool; <see cref="Clear"/> it before it goes back.</remarks>
public sealed class DisjointSetUnion<T>
    where T : notnull
{
    private readonly Dictionary<T, T> _parents = [];
    private readonly Dictionary<T, List<T>> _childs = [];

    // The member lists of sets that were absorbed or cleared, kept for the next sets: a search adds a set a cell.
    private readonly Stack<List<T>> _spareLists = new();

    /// <summary>Starts a set of the value alone, forgetting any set that it headed before.</summary>
    public void Add(T value)
    {
        _parents[value] = value;
        if (!_childs.TryGetValue(value, out var childs))
        {
            childs = _spareLists.TryPop(out var spare) ? spare : [];
            _childs[value] = childs;
        }

        childs.Clear();
        childs.Add(value);
    }

    public bool IsExist(T value) => _parents.ContainsKey(value);

    /// <summary>The root of the value's set, pointing every element passed on the way straight at it; the default for a value never added.</summary>
    public T FindParent(T value)
    {
        if (!_parents.TryGetValue(value, out var parent))
        {
            return default!;
        }

        var root = value;
        while (!EqualityComparer<T>.Default.Equals(parent, root))
        {
            root = parent;
            parent = _parents[root];
        }

        while (!EqualityComparer<T>.Default.Equals(value, root))
        {
            var next = _parents[value];
            _parents[value] = root;
            value = next;
        }

        return root;
    }

    /// <summary>The members of the value's set, its root among them; none when the root is not known.</summary>
    public List<T>? GetChilds(T value)
    {
        var root = FindParent(value);
        return root is null ? null : _childs.GetValueOrDefault(root);
    }

    /// <summary>Joins the two sets: the smaller goes under the larger, and on equal sizes the first value's root stays.</summary>
    public void Union(T valueA, T valueB)
    {
        var rootA = FindParent(valueA);
        var rootB = FindParent(valueB);
        if (rootA is null || rootB is null || EqualityComparer<T>.Default.Equals(rootA, rootB))
        {
            return;
        }

        if (!_childs.TryGetValue(rootA, out var childsA) || !_childs.TryGetValue(rootB, out var childsB))
        {
            return;
        }

        var (root, absorbed, kept, lost) = childsA.Count >= childsB.Count
            ? (rootA, rootB, childsA, childsB)
            : (rootB, rootA, childsB, childsA);
        kept.AddRange(lost);
        lost.Clear();
        _spareLists.Push(lost);
        _childs.Remove(absorbed);
        _parents[absorbed] = root;
    }

    public void Clear()
    {
        foreach (var childs in _childs.Values)
        {
            childs.Clear();
            _spareLists.Push(childs);
        }

        _parents.Clear();
        _childs.Clear();
    }
}
