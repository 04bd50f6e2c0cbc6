using System.Runtime.InteropServices;
using Tidewick.Engine.Collections;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI.Masks;

namespace Tidewick.Engine.UI;

/// <summary>
/// One walk through a canvas's hierarchy, painting parents before children and siblings in order. Outside masks the walk
/// only plans: graphics that overlap keep their order, and those that do not are regrouped so that the ones sharing a
/// texture and material are drawn together, in one call, whatever lies between them in the hierarchy.
/// </summary>
internal readonly struct CanvasPainter(
    Canvas canvas, DrawList list, List<GraphicMask> masks, List<CanvasPainter.Planned> planned, List<BatchKey> keys)
{
    public static void Paint(Canvas canvas, DrawList list)
    {
        using var maskScope = ScratchList<GraphicMask>.Borrow(out var masks);
        using var plannedScope = ScratchList<Planned>.Borrow(out var planned);
        using var keyScope = ScratchList<BatchKey>.Borrow(out var keys);
        var painter = new CanvasPainter(canvas, list, masks, planned, keys);
        painter.Visit(canvas.Transform, CanvasGroup.AlphaAt(canvas.Transform.Parent));
        painter.DrawPlanned();
    }

    private void Visit(Transform node, float alpha)
    {
        var parts = new CanvasNode(node, canvas);
        if (parts.IsSkipped)
        {
            return;
        }

        alpha = parts.Group?.Apply(alpha) ?? alpha;
        if (parts.Graphic is { } graphic && alpha > 0 && parts.Mask?.ShowsGraphic != false)
        {
            Draw(graphic, alpha);
        }

        if (parts.Mask is not { } mask)
        {
            VisitChildren(node, alpha);
            return;
        }

        DrawPlanned();
        masks.Add(mask);
        mask.Push(list);
        VisitChildren(node, alpha);
        list.Pop();
        masks.RemoveAt(masks.Count - 1);
    }

    private void VisitChildren(Transform node, float alpha)
    {
        for (var index = 0; index < node.Children.Length; index++)
        {
            Visit(node.Children[index], alpha);
        }
    }

    private void Draw(Graphic graphic, float alpha)
    {
        if (masks.Count == 0)
        {
            Plan(graphic, alpha);
            return;
        }

        if (graphic.Maskable)
        {
            graphic.DrawIfInView(list, alpha);
            return;
        }

        for (var left = masks.Count; left > 0; left--)
        {
            list.Pop();
        }

        graphic.DrawIfInView(list, alpha);
        foreach (var mask in masks)
        {
            mask.Push(list);
        }
    }

    // A graphic goes one layer above every earlier one that it overlaps, or into the same layer where they share a key.
    private void Plan(Graphic graphic, float alpha)
    {
        if (!graphic.PaintsInView(list, out var bounds) || !graphic.PlanDraw(list, out var batchKey))
        {
            return;
        }

        var key = batchKey is { } known ? KeyIndex(known) : -1 - planned.Count;
        var layer = 0;
        foreach (ref readonly var earlier in CollectionsMarshal.AsSpan(planned))
        {
            if (earlier.Bounds.Overlaps(bounds))
            {
                layer = Math.Max(layer, earlier.Key == key ? earlier.Layer : earlier.Layer + 1);
            }
        }

        planned.Add(new Planned(graphic, alpha, bounds, key, layer, planned.Count));
    }

    private int KeyIndex(in BatchKey key)
    {
        var index = keys.IndexOf(key);
        if (index < 0)
        {
            keys.Add(key);
            index = keys.Count - 1;
        }

        return index;
    }

    private void DrawPlanned()
    {
        var span = CollectionsMarshal.AsSpan(planned);
        span.Sort();
        foreach (ref readonly var entry in span)
        {
            entry.Graphic.DrawIfInView(list, entry.Alpha);
        }

        planned.Clear();
        keys.Clear();
    }

    /// <param name="Key">The index of a shared key, or a negative number of the graphic's own.</param>
    internal readonly record struct Planned(Graphic Graphic, float Alpha, Rect Bounds, int Key, int Layer, int Order)
        : IComparable<Planned>
    {
        public int CompareTo(Planned other) =>
            Layer != other.Layer ? Layer - other.Layer : Key != other.Key ? Key.CompareTo(other.Key) : Order - other.Order;
    }
}
