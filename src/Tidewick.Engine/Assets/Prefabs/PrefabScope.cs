using Tidewick.Engine.Assets.Reading;

namespace Tidewick.Engine.Assets.Prefabs;

/// <summary>
/// One use of a prefab file, and the objects that the names in it can mean. What an outer prefab adds later is not among
/// them, and the insides of nested prefabs count only when nothing that the file wrote or inherited has the name.
/// </summary>
internal sealed class PrefabScope(string rootName)
{
    private List<PrefabNode> _members = [];

    public PrefabNode Root { get; private set; } = null!;

    /// <summary>The nearest of the nodes; none if there are none, and an error if two are equally near.</summary>
    public static PrefabNode? Nearest(IEnumerable<PrefabNode> namesakes, ContentNode blame) =>
        namesakes.GroupBy(node => node.Lineage.Count()).MinBy(level => level.Key)?.ToList() switch
        {
            null => null,
            [var only] => only,
            var several => throw blame.Error(
                $"\"{several[0].Name}\" may be {string.Join(" or ", several.Select(node => $"\"{node.Path}\""))}."),
        };

    /// <summary>Ends the file: its names mean the objects that are there now.</summary>
    public void Close(PrefabNode root)
    {
        Root = root;
        root.RootOf.Add(this);
        _members = [.. root.Tree];
    }

    public bool Contains(PrefabNode node) => _members.Contains(node);

    /// <summary>The node and those above it, as far as this prefab reaches.</summary>
    public IEnumerable<PrefabNode> Outwards(PrefabNode start) => start.Lineage.TakeWhile(node => node != Root.Parent);

    /// <summary>Follows a path from the holder of a reference. Its first name is looked for below, then all around.</summary>
    public PrefabNode? Find(PrefabNode holder, string path, ContentNode blame)
    {
        var steps = path.Split('/');
        var node = steps[0] is "" or "." or ".." ? Step(holder, steps[0], blame) : FindAround(holder, steps[0], blame);
        node = steps.Skip(1).Aggregate(node, (from, name) => from == null ? null : Step(from, name, blame));
        return node is { Object: null }
            ? throw blame.Error($"\"{path}\" has been removed, so this field must be overridden too.")
            : node;
    }

    /// <summary>Follows a path downwards while the file is still being read, through everything that is there.</summary>
    public PrefabNode? FindInherited(PrefabNode start, string path, ContentNode blame) => path.Split('/').Aggregate(
        (PrefabNode?)start,
        (from, name) => from == null ? null : Pick(from, from.Tree.Skip(1).Where(node => node.Name == name), blame));

    public string Hint(string path) =>
        Spelling.Hint(path[(path.LastIndexOf('/') + 1)..], _members.Skip(1).Select(node => node.Name));

    private PrefabNode? Step(PrefabNode from, string name, ContentNode blame) => name switch
    {
        "" or "." => from,
        ".." => from == Root ? null : from.Parent,
        _ => Pick(from, Named(name, from).Where(node => node != from), blame),
    };

    private PrefabNode? FindAround(PrefabNode holder, string name, ContentNode blame)
    {
        var own = Outwards(holder).Select(from => Nearest(Named(name, from).Where(node => IsOwn(node, from)), blame));
        var nested = Outwards(holder).Select(from => Nearest(Named(name, from), blame));
        return own.Concat(nested).FirstOrDefault(found => found != null) ?? (name == rootName ? Root : null);
    }

    private PrefabNode? Pick(PrefabNode from, IEnumerable<PrefabNode> namesakes, ContentNode blame) =>
        Nearest(namesakes.Where(node => node.Parent == from), blame)
        ?? Nearest(namesakes.Where(node => IsOwn(node, from)), blame)
        ?? Nearest(namesakes, blame);

    // The root is left out: whoever nests the prefab renames it.
    private IEnumerable<PrefabNode> Named(string name, PrefabNode within) =>
        _members.Where(node => node.Name == name && node != Root && node.Lineage.Contains(within));

    private bool IsOwn(PrefabNode node, PrefabNode from) => node.Author == this || from.RootOf.Contains(node.Author);
}
