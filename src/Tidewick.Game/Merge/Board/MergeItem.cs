using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Merge.Items;

namespace Tidewick.Game.Merge.Board;

/// <summary>The configuration of one kind of board item: its tags, its view and the components that give it behaviour.</summary>
public sealed class MergeItem : Item
{
    [Serialized] private List<string> _tags = [];
    [Serialized] private AssetReference<Prefab>? _view;
    [Serialized] private List<IMergeItemComponent> _components = [];

    public IReadOnlyList<string> Tags => _tags;

    /// <summary>The view that the board shows the item with, and that flies when the item is gained.</summary>
    public AssetReference<Prefab>? View => _view;

    public IReadOnlyList<IMergeItemComponent> Components => _components;

    /// <summary>The first component of that kind; none when the item has none.</summary>
    public T? GetComponent<T>()
        where T : class => _components.OfType<T>().FirstOrDefault();

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = GetComponent<T>()) != null;
}
