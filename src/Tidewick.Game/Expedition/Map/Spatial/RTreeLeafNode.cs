/*
 * Ends a branch of the spatial tree with a fixed rectangle and its value at height 0, so a
 * composite holding only leaves has height 1. Check Leaf before touching children: Childs, Insert,
 * Remove and Refresh throw here.
 */
namespace Tidewick.Game.Expedition.Map.Spatial;

/// <summary>One stored rectangle and its value.</summary>
public sealed class RTreeLeafNode<T>(Rect rect, T value) : IRTreeNode<T>
{
    private readonly Rect _rect = rect;
    private readonly T _value = value;

    public Rect Rect => _rect;

    public T Value => _value;

    public List<IRTreeNode<T>> Childs => throw new InvalidOperationException("A leaf has no children.");

    public bool Leaf => true;

    public int Height => 0;

    public void Insert(IRTreeNode<T> node) => throw new InvalidOperationException("A leaf takes no children.");

    public bool Remove(IRTreeNode<T> node) => throw new InvalidOperationException("A leaf has no children.");

    public void Refresh() => throw new InvalidOperationException("A leaf has nothing to refresh.");
}
