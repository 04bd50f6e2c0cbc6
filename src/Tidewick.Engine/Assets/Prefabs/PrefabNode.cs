using Tidewick.Engine.Assets.Reading;

namespace Tidewick.Engine.Assets.Prefabs;

/// <summary>One object of a prefab, as its bases and overrides have described it so far.</summary>
internal sealed class PrefabNode
{
    public string Name { get; set; } = "";

    /// <summary>The prefab whose file gave this object its place and its name.</summary>
    public PrefabScope Author { get; set; } = null!;

    /// <summary>The prefabs whose root this object is, innermost base first.</summary>
    public List<PrefabScope> RootOf { get; } = [];

    /// <summary>Whether this node only stands for a scene file, whose roots are its children.</summary>
    public bool IsSceneRoot { get; set; }

    public PrefabNode? Parent { get; private set; }

    public List<PrefabNode> Children { get; } = [];

    /// <summary>The lower-case keys.</summary>
    public Dictionary<string, ContentNode> Settings { get; } = [];

    /// <summary>By key: the class, with "#label" where an object has several of one class.</summary>
    public OrderedDictionary<string, PrefabComponent> Parts { get; } = [];

    /// <summary>None before the template is built, and for ever if the node was removed.</summary>
    public SceneObject Object { get; set; } = null!;

    public string Path => Parent?.Parent == null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>This node and all below it, parents first.</summary>
    public IEnumerable<PrefabNode> Tree => Children.SelectMany(child => child.Tree).Prepend(this);

    /// <summary>This node and all above it.</summary>
    public IEnumerable<PrefabNode> Lineage => Parent?.Lineage.Prepend(this) ?? [this];

    public void Add(PrefabNode child)
    {
        child.Parent = this;
        Children.Add(child);
    }

    /// <summary>The built components, or those that a "Class" or "Class#label" picks.</summary>
    public List<IDestroyable> Components(string? selector) => selector != null && Parts.TryGetValue(selector, out var exact)
        ? [exact.Built]
        : [.. Object.GetComponents<Component>().Where(component => selector == null || IsA(component.GetType(), selector))];

    private static bool IsA(Type? type, string name) => type != null && (type.Name == name || IsA(type.BaseType, name));
}
