using Tidewick.Engine.Collections;
using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.UI;

/// <summary>One walk through a canvas against its draw order, collecting the graphics under a point.</summary>
internal readonly struct HitTest(Canvas canvas, Vector2 world, Graphic? held, List<Graphic> hits)
{
    /// <summary>Appends the hits of all canvases, topmost first.</summary>
    /// <param name="held">Counts as under the point even if it has moved or shrunk away from it.</param>
    public static void Collect(Vector2 screen, List<Graphic> hits, Graphic? held = null)
    {
        GameEngine.Current.UI.PlaceCanvases();
        using var scope = ScratchList<Canvas>.Borrow(out var shown);
        foreach (var canvas in GameEngine.Current.UI.Canvases)
        {
            if (canvas.IsShown)
            {
                shown.Add(canvas);
            }
        }

        shown.Sort(static (a, b) => Drawable.CompareDrawOrder(b, a));
        foreach (var canvas in shown)
        {
            var reach = new Reach(HasRaycaster: false, CanvasGroup.BlocksRaycastsAt(canvas.Transform.Parent), IsClipped: false);
            new HitTest(canvas, canvas.ScreenToWorld(screen), held, hits).Visit(canvas.Transform, reach);
        }
    }

    /// <summary>Looks along z, as a camera does. False for an object that is scaled to nothing or seen edge-on.</summary>
    public static bool TryToLocal(Transform space, Vector2 world, out Vector2 local)
    {
        ref readonly var matrix = ref space.LocalToWorld;
        var flat = new Matrix3x2(matrix.M11, matrix.M12, matrix.M21, matrix.M22, 0, 0);
        var invertible = Matrix3x2.Invert(flat, out var inverse);
        local = Vector2.Transform(world - matrix.Translation.XY, inverse);
        return invertible;
    }

    private void Visit(Transform node, Reach reach)
    {
        var parts = new CanvasNode(node, canvas);
        if (parts.IsSkipped)
        {
            return;
        }

        reach = reach with
        {
            HasRaycaster = parts.Canvas == null ? reach.HasRaycaster : node.FindEnabled<Raycaster>() != null,
            Blocks = parts.Group?.Blocks(reach.Blocks) ?? reach.Blocks,
        };

        var below = reach with { IsClipped = reach.IsClipped || parts.Mask?.Admits(world) == false };
        for (var index = node.Children.Length - 1; index >= 0; index--)
        {
            Visit(node.Children[index], below);
        }

        if (parts.Graphic is { RaycastTarget: true } graphic && reach is { HasRaycaster: true, Blocks: true })
        {
            if (graphic == held || (!(reach.IsClipped && graphic.Maskable) && IsUnderPoint(graphic)))
            {
                hits.Add(graphic);
            }
        }
    }

    private bool IsUnderPoint(Graphic graphic) =>
        graphic.Transform is RectTransform rect && TryToLocal(rect, world, out var local) && graphic.Contains(local);

    /// <summary>What an object inherits from those above it.</summary>
    private readonly record struct Reach(bool HasRaycaster, bool Blocks, bool IsClipped);
}
