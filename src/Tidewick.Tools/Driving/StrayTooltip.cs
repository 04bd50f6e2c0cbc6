using Tidewick.Engine;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Tools.Driving;

/// <summary>
/// Finds the bubbles on screen that point at something inside a window but reach past that window's frame, where the
/// frame's edge and whatever lies beyond it cut across their text.
/// </summary>
public static class StrayTooltip
{
    /// <summary>How far, in pixels, a bubble may stand past the frame, for its shadow and rounding.</summary>
    public const float Tolerance = 2;

    /// <summary>Each visible bubble that leaves the frame of the window it points into, by its window and how far it reaches.</summary>
    public static List<string> Find(GameEngine engine) =>
        [.. engine.Stage.FindAll<Tooltip>().Where(static tooltip => tooltip.SceneObject.ActiveInHierarchy)
            .Select(static tooltip => (tooltip, frame: FrameOf(tooltip)))
            .Where(static pair => pair.frame != null && Leaves(pair.tooltip.Bubble, pair.frame))
            .Select(static pair => Describe(pair.tooltip.Bubble, pair.frame!))];

    // The frame of the window that holds the tooltip's target, if a window holds it.
    private static RectTransform? FrameOf(Tooltip tooltip) =>
        tooltip.Model?.TooltipParams.Target is { IsValid: true, Transform: { } target }
            && target.GetComponentInParents<UIContainer>() is { Root: { } frame } && frame.SceneObject.ActiveInHierarchy
            ? frame
            : null;

    private static bool Leaves(RectTransform bubble, RectTransform frame)
    {
        var (inner, outer) = (OnScreen(bubble), OnScreen(frame));
        return inner.X < outer.X - Tolerance || inner.Right > outer.Right + Tolerance
            || inner.Y < outer.Y - Tolerance || inner.Top > outer.Top + Tolerance;
    }

    private static Rect OnScreen(RectTransform part)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        part.GetWorldCorners(corners);
        return Rect.Between(ScreenSpace.ToScreen(part.SceneObject, corners[0]), ScreenSpace.ToScreen(part.SceneObject, corners[2]));
    }

    private static string Describe(RectTransform bubble, RectTransform frame) =>
        $"a bubble over {frame.Parent?.SceneObject.Name ?? frame.SceneObject.Name} reaches {OnScreen(bubble)}, past its frame {OnScreen(frame)}";
}
