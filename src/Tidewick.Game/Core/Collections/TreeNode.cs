using System.Collections;

namespace Tidewick.Game.Core.Collections;

/// <summary>A node of a tree whose children are found by key. Enumerating it gives its direct children.</summary>
public sealed class TreeNode<TKey, TValue>(TKey key, TValue? value) : IReadOnlyCollection<TreeNode<TKey, TValue>>
    where TKey : notnull
{
    private readonly Dictionary<TKey, TreeNode<TKey, TValue>> _children = [];

    public TKey Key { get; } = key;

    public TValue? Value { get; set; } = value;

    public TreeNode<TKey, TValue>? Parent { get; private set; }

    public int Count => _children.Count;

    public TreeNode<TKey, TValue>? Get(TKey key) => _children.GetValueOrDefault(key);

    /// <summary>The child with that key, which is added without a value if it is missing.</summary>
    public TreeNode<TKey, TValue> Fetch(TKey key) => Get(key) ?? Add(key, default);

    public TreeNode<TKey, TValue> Add(TKey key, TValue? value) => Add(new TreeNode<TKey, TValue>(key, value));

    /// <summary>Takes a node from its parent, if it has one. A key that is taken is an error, and the node stays put.</summary>
    public TreeNode<TKey, TValue> Add(TreeNode<TKey, TValue> node)
    {
        if (node.Parent != this)
        {
            _children.Add(node.Key, node);
            node.Parent?._children.Remove(node.Key);
            node.Parent = this;
        }

        return node;
    }

    public IEnumerator<TreeNode<TKey, TValue>> GetEnumerator() => _children.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
