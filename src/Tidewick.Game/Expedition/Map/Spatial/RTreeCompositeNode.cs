/*
 * Groups child nodes of the spatial tree and caches the box around them together with a height one
 * above the tallest child. Insert grows both caches in place, while Remove and the constructors go
 * through Refresh, which rebuilds them. Refresh reads direct children only, so after a change
 * deeper down the lower nodes must be refreshed before this one.
 */
namespace Tidewick.Game.Expedition.Map.Spatial;

/// <summary>A node over children, which keeps the box around them and its height above the leaves.</summary>
public sealed class RTreeCompositeNode<T> : IRTreeNode<T>
{
    private readonly List<IRTreeNode<T>> _childs;
    private Rect _rect;
    private int _height;

    public RTreeCompositeNode(IRTreeNode<T> child)
        : this([child])
    {
    }

    /// <summary>A node that adopts the list.</summary>
    public RTreeCompositeNode(List<IRTreeNode<T>> childs)
    {
        _childs = childs;
        Refresh();
    }

    public Rect Rect => _rect;

    public T Value => throw new InvalidOperationException("A composite node holds no value.");

    public List<IRTreeNode<T>> Childs => _childs;

    public bool Leaf => false;

    public int Height => _height;

    public void Insert(IRTreeNode<T> node)
    {
        _childs.Add(node);
        _rect = _rect.Expand(node.Rect);
        _height = Math.Max(_height, node.Height + 1);
    }

    public bool Remove(IRTreeNode<T> node)
    {
        if (!_childs.Remove(node))
        {
            return false;
        }

        Refresh();
        return true;
    }

    public void Refresh()
    {
        // Starts from the box that adds nothing to a union; without children the node keeps that
        // box and height 0.
        _rect = RectExtensions.Empty;
        _height = 0;
        foreach (var child in _childs)
        {
            _rect = _rect.Expand(child.Rect);
            _height = Math.Max(_height, child.Height + 1);
        }
    }
}
