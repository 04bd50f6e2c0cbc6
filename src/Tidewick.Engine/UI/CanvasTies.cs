using Tidewick.Engine.Collections;

namespace Tidewick.Engine.UI;

/// <summary>
/// Makes the hierarchy settle ties between the canvases of one root. Left to the draw order, the canvas that was first
/// enabled would lie behind, and a pooled window would reopen under a newer one.
/// </summary>
internal static class CanvasTies
{
    public static void Settle(List<Canvas> canvases)
    {
        using var scope = ScratchList<Canvas>.Borrow(out var lifted);
        foreach (var canvas in canvases)
        {
            if (canvas is { OverrideSorting: true, IsRoot: false, IsShown: true })
            {
                lifted.Add(canvas);
            }
        }

        lifted.Sort(static (a, b) => a.Root == b.Root ? CompareInHierarchy(a.Transform, b.Transform) : CompareRoots(a, b));
        for (var index = 0; index < lifted.Count; index++)
        {
            var root = lifted[index].Root;
            lifted[index].WinTiesWith(index > 0 && lifted[index - 1].Root == root ? lifted[index - 1] : root);
        }
    }

    private static int CompareRoots(Canvas a, Canvas b) => a.Root.Serial.CompareTo(b.Root.Serial);

    /// <summary>Parents come before their children, and siblings in their order.</summary>
    private static int CompareInHierarchy(Transform a, Transform b)
    {
        if (a.IsInside(b) || b.IsInside(a))
        {
            return a == b ? 0 : a.IsInside(b) ? 1 : -1;
        }

        return BranchOf(a, awayFrom: b).SiblingIndex.CompareTo(BranchOf(b, awayFrom: a).SiblingIndex);
    }

    /// <summary>The highest object on or above a node that does not also hold the other node.</summary>
    private static Transform BranchOf(Transform node, Transform awayFrom) =>
        node.Parent is { } parent && !awayFrom.IsInside(parent) ? BranchOf(parent, awayFrom) : node;
}
