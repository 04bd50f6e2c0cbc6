namespace Tidewick.Engine.UI.Layouts;

/// <summary>
/// The layout trees that wait for a rebuild. A tree is a rectangle and everything that it reaches through groups; it is
/// arranged from the top down, all widths first.
/// </summary>
internal sealed class LayoutQueue
{
    private const int MaxRounds = 32;

    private readonly Queue<RectTransform> _waiting = new();
    private readonly HashSet<RectTransform> _known = [];
    private RectTransform? _running;
    private bool _widthsAreStale;

    public void Add(RectTransform rect) => Enqueue(RootOf(rect));

    /// <summary>Like <see cref="Add"/>, unless the tree's own rebuild is what resized the rectangle.</summary>
    public void AddResized(RectTransform rect)
    {
        var root = RootOf(rect);
        if (root != _running)
        {
            Enqueue(root);
        }
    }

    /// <summary>Has the running rebuild go through once more, because a height has decided a width.</summary>
    public void RedoWidths() => _widthsAreStale = true;

    public void Flush()
    {
        // A rebuild resizes anchored rectangles, whose own trees then join the queue.
        for (var round = 0; round < MaxRounds && _waiting.Count > 0; round++)
        {
            for (var left = _waiting.Count; left > 0 && _waiting.TryDequeue(out var root); left--)
            {
                _known.Remove(root);
                if (root.SceneObject.ActiveInHierarchy)
                {
                    Rebuild(RootOf(root));
                }
            }
        }
    }

    public void RebuildAll(RectTransform rect)
    {
        Rebuild(RootOf(rect));
        RebuildTreesBelow(rect);
    }

    private static RectTransform RootOf(RectTransform rect) =>
        rect.Parent is RectTransform parent && parent.FindEnabled<LayoutGroup>() != null && LayoutGroup.TakesPart(rect)
            ? RootOf(parent)
            : rect;

    private static void ArrangeBothAxes(RectTransform root)
    {
        Arrange(root, Axis.Horizontal);
        Arrange(root, Axis.Vertical);
    }

    /// <summary>Runs an object's fitters, then its group, then the same for the group's children.</summary>
    private static void Arrange(RectTransform rect, Axis axis)
    {
        for (var index = 0; index < rect.SceneObject.Components.Length; index++)
        {
            if (rect.SceneObject.Components[index] is LayoutController { Enabled: true } fitter and not LayoutGroup)
            {
                fitter.Arrange(axis);
            }
        }

        ArrangeChildren(rect, axis);
    }

    private static void ArrangeChildren(RectTransform rect, Axis axis)
    {
        if (rect.FindEnabled<LayoutGroup>() is not { } group)
        {
            return;
        }

        group.Arrange(axis);
        for (var index = 0; index < rect.Children.Length; index++)
        {
            if (rect.Children[index] is RectTransform child && LayoutGroup.TakesPart(child))
            {
                Arrange(child, axis);
            }
        }
    }

    private void Enqueue(RectTransform root)
    {
        if (root.FindEnabled<LayoutController>() != null && _known.Add(root))
        {
            _waiting.Enqueue(root);
        }
    }

    private void RebuildTreesBelow(Transform parent)
    {
        for (var index = 0; index < parent.Children.Length; index++)
        {
            var child = parent.Children[index];
            if (!child.SceneObject.ActiveSelf)
            {
                continue;
            }

            if (child is RectTransform rect && RootOf(rect) == rect)
            {
                Rebuild(rect);
            }

            RebuildTreesBelow(child);
        }
    }

    private void Rebuild(RectTransform root)
    {
        var outer = (_running, _widthsAreStale);
        (_running, _widthsAreStale) = (root, false);
        Log.Guard(root, ArrangeBothAxes);
        if (_widthsAreStale)
        {
            Log.Guard(root, ArrangeBothAxes);
        }

        (_running, _widthsAreStale) = outer;
    }
}
