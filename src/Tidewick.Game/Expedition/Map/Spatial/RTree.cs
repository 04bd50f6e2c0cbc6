using Tidewick.Game.Core.Pooling;

namespace Tidewick.Game.Expedition.Map.Spatial;

/// <summary>
/// A spatial index of rectangles, each with a value, that finds every value whose rectangle overlaps a given one.
/// Insertion descends by the least growth of area and splits a full node across x where its halves overlap least.
/// </summary>
/// <remarks>Values are matched by reference when removed.</remarks>
public sealed class RTree<T>
    where T : class
{
    private const float TOLERANCE = 1e-4f;

    private readonly int _maxEntriesInNode;
    // Once anything was stored the root is always a composite node, a lone leaf included.
    private RTreeCompositeNode<T>? _root;

    public RTree(int maxEntriesInNode) => _maxEntriesInNode = maxEntriesInNode;

    /// <summary>The root's height, or -1 when the tree is empty.</summary>
    public int Height => _root?.Height ?? -1;

    /// <summary>Stores the value under the rectangle. A rectangle with no area is stored too, with a warning.</summary>
    public void Insert(Rect rect, T value)
    {
        if (rect.IsDegenerate())
        {
            Log.Warning($"There is try to insert degenerate rect {rect} for value {value}");
        }

        var leaf = new RTreeLeafNode<T>(rect, value);
        if (_root == null)
        {
            _root = new RTreeCompositeNode<T>(leaf);
            return;
        }

        using var scope = StackScope<IRTreeNode<T>>.Create(out var path);
        ChooseParent(rect, path);
        var node = path.Pop();
        node.Insert(leaf);
        while (node.Childs.Count > _maxEntriesInNode)
        {
            var sibling = SplitNode(node);
            if (path.Count == 0)
            {
                _root = new RTreeCompositeNode<T>([node, sibling]);
                return;
            }

            node = path.Pop();
            node.Insert(sibling);
        }

        node.Refresh();
        while (path.TryPop(out var above))
        {
            above.Refresh();
        }
    }

    /// <summary>Takes the value out; the rectangle only guides the search.</summary>
    /// <returns>Whether the value was stored.</returns>
    /// <exception cref="InvalidOperationException">The tree is empty.</exception>
    public bool Remove(Rect rect, T value)
    {
        if (_root == null)
        {
            throw new InvalidOperationException("Nothing can be removed from an empty tree.");
        }

        var found = Remove(_root, rect, value);
        if (found)
        {
            _root.Refresh();
        }

        if (_root.Childs.Count == 0)
        {
            _root = null;
        }

        return found;
    }

    /// <summary>Appends the value of every rectangle that overlaps the one given, breadth first.</summary>
    /// <returns>Whether the list holds anything afterwards, also what it held before.</returns>
    public bool GetIntersectedElementsNonAlloc(Rect rect, List<T> result)
    {
        if (_root == null || !rect.Overlaps(_root.Rect))
        {
            return false;
        }

        using var scope = QueueScope<IRTreeNode<T>>.Create(out var queue);
        queue.Enqueue(_root);
        while (queue.TryDequeue(out var node))
        {
            foreach (var child in node.Childs)
            {
                if (!rect.Overlaps(child.Rect))
                {
                    continue;
                }

                if (child.Leaf)
                {
                    Append(child, result);
                }
                else
                {
                    queue.Enqueue(child);
                }
            }
        }

        return result.Count > 0;
    }

    public void Clear() => _root = null;

    /// <summary>Moves the later children, from the split with the least overlap on, into a new node.</summary>
    public static IRTreeNode<T> SplitNode(IRTreeNode<T> node)
    {
        var childs = node.Childs;
        childs.Sort(static (a, b) => a.Rect.Right.CompareTo(b.Rect.Right));

        // Each part keeps two fifths at least, and of equally good places the more even wins: a row of like objects, which
        // a map is full of, would otherwise lose one child at a time and grow the tree as tall as the row is long.
        var least = Math.Max(1, childs.Count * 2 / 5);
        var best = least;
        var (bestOverlap, bestSum) = GetSplitData(node, least);
        for (var k = least + 1; k <= childs.Count - least; k++)
        {
            var (overlap, sum) = GetSplitData(node, k);
            var sameOverlap = Math.Abs(overlap - bestOverlap) < TOLERANCE;
            var sameSum = Math.Abs(sum - bestSum) < TOLERANCE;
            var evener = Math.Abs((2 * k) - childs.Count) < Math.Abs((2 * best) - childs.Count);
            if ((overlap < bestOverlap && !sameOverlap) || (sameOverlap && ((sum < bestSum && !sameSum) || (sameSum && evener))))
            {
                (best, bestOverlap, bestSum) = (k, overlap, sum);
            }
        }

        var moved = childs.GetRange(best, childs.Count - best);
        childs.RemoveRange(best, childs.Count - best);
        node.Refresh();
        return new RTreeCompositeNode<T>(moved);
    }

    /// <summary>The overlap of the boxes around the first children and the rest, and the sum of their areas.</summary>
    public static (float Overlap, float Sum) GetSplitData(IRTreeNode<T> node, int splitIndex)
    {
        var childs = node.Childs;
        var first = GetRect(childs, 0, splitIndex);
        var rest = GetRect(childs, splitIndex, childs.Count);
        return (first.Insersect(rest).GetArea(), first.GetArea() + rest.GetArea());
    }

    private static Rect GetRect(List<IRTreeNode<T>> elements, int from, int to)
    {
        var rect = RectExtensions.Empty;
        for (var index = from; index < to; index++)
        {
            rect = rect.Expand(elements[index].Rect);
        }

        return rect;
    }

    public static Rect GetRect(IEnumerable<IRTreeNode<T>> elements)
    {
        var rect = RectExtensions.Empty;
        foreach (var element in elements)
        {
            rect = rect.Expand(element.Rect);
        }

        return rect;
    }

    /// <summary>
    /// Looks for the value under the node. Leaves directly under a node searched are matched by value alone; a composite
    /// child is searched when the rectangle overlaps the node.
    /// </summary>
    public static bool Remove(IRTreeNode<T> node, Rect rect, T value)
    {
        foreach (var child in node.Childs)
        {
            if (child.Leaf)
            {
                if (ReferenceEquals(child.Value, value) && node.Remove(child))
                {
                    node.Refresh();
                    return true;
                }
            }
            else if (rect.Overlaps(node.Rect) && Remove(child, rect, value))
            {
                node.Refresh();
                if (child.Childs.Count == 0)
                {
                    node.Remove(child);
                }

                return true;
            }
        }

        return false;
    }

    /// <summary>Fills the path from the root to the node that takes a new entry: a low node with room, else the child that grows least.</summary>
    private void ChooseParent(Rect rect, Stack<IRTreeNode<T>> path)
    {
        IRTreeNode<T> node = _root!;
        while (!node.Leaf)
        {
            path.Push(node);
            if (node.Height <= 1 && node.Childs.Count < _maxEntriesInNode)
            {
                return;
            }

            node = ChooseChild(node, rect);
        }
    }

    private static IRTreeNode<T> ChooseChild(IRTreeNode<T> node, Rect rect)
    {
        var chosen = node.Childs[0];
        var chosenUnion = rect.Expand(chosen.Rect).GetArea();
        var chosenArea = chosen.Rect.GetArea();
        for (var i = 1; i < node.Childs.Count; i++)
        {
            var child = node.Childs[i];
            var union = rect.Expand(child.Rect).GetArea();
            var area = child.Rect.GetArea();
            var keep = chosenUnion < union || (Math.Abs(chosenUnion - union) < TOLERANCE && chosenArea < area);
            if (!keep)
            {
                (chosen, chosenUnion, chosenArea) = (child, union, area);
            }
        }

        return chosen;
    }

    private static void Append(IRTreeNode<T> leaf, List<T> result)
    {
        if (leaf.Value is { } value)
        {
            result.Add(value);
        }
        else
        {
            Log.Error($"There is null child in rect {leaf.Rect}");
        }
    }
}
