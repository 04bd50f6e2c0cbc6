using System.Collections;

namespace Tidewick.Game.Core.Collections;

/// <summary>A tree whose values are addressed by paths of keys. Enumerating it gives the nodes of the first level.</summary>
public sealed class TreeRoot<TKey, TValue> : IEnumerable<TreeNode<TKey, TValue>>
    where TKey : notnull
{
    /// <summary>The node of the empty path. Its key means nothing.</summary>
    public TreeNode<TKey, TValue> Root { get; } = new(default!, default);

    /// <summary>Looks at the first level only.</summary>
    public TreeNode<TKey, TValue>? Get(TKey key) => Root.Get(key);

    /// <summary>Sets the value at the end of a path, and makes the nodes that are missing on the way.</summary>
    public void Add(IEnumerable<TKey> keys, TValue value) => keys.Aggregate(Root, (node, key) => node.Fetch(key)).Value = value;

    public IEnumerator<TreeNode<TKey, TValue>> GetEnumerator() => Root.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
