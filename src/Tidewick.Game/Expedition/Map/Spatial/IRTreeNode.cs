namespace Tidewick.Game.Expedition.Map.Spatial;

/// <summary>A node of an <see cref="RTree{T}"/>: a leaf holds one rectangle with its value, a composite node holds children.</summary>
public interface IRTreeNode<T>
{
    /// <summary>A leaf's rectangle, or the box around a composite node's children.</summary>
    Rect Rect { get; }

    /// <exception cref="InvalidOperationException">The node is not a leaf.</exception>
    T Value { get; }

    /// <exception cref="InvalidOperationException">The node is a leaf.</exception>
    List<IRTreeNode<T>> Childs { get; }

    bool Leaf { get; }

    /// <summary>0 for a leaf; one more than the highest child for a composite node.</summary>
    int Height { get; }

    void Insert(IRTreeNode<T> node);

    bool Remove(IRTreeNode<T> node);

    /// <summary>Computes the box and the height again from the children.</summary>
    void Refresh();
}
