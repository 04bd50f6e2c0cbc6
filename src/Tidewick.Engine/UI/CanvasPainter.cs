using Tidewick.Engine.Collections;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI.Masks;

namespace Tidewick.Engine.UI;

/// <summary>One walk through a canvas's hierarchy, drawing parents before children and siblings in order.</summary>
internal readonly struct CanvasPainter(Canvas canvas, DrawList list, List<GraphicMask> masks)
{
    public static void Paint(Canvas canvas, DrawList list)
    {
        using var scope = ScratchList<GraphicMask>.Borrow(out var masks);
        new CanvasPainter(canvas, list, masks).Visit(canvas.Transform, CanvasGroup.AlphaAt(canvas.Transform.Parent));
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
}
