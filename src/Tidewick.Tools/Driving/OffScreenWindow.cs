using Tidewick.Engine;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Tools.Driving;

/// <summary>
/// Finds the windows on screen whose frame, ribbon or corner button reaches past the screen's edge, as a window laid out
/// for a wide screen does on a narrow one.
/// </summary>
public static class OffScreenWindow
{
    /// <summary>How far, in canvas units, a frame may stand past the edge, for its shadow and rounding.</summary>
    public const float Tolerance = 2;

    /// <summary>Each visible window frame that leaves the screen, by its path and how far it reaches.</summary>
    public static List<string> Find(GameEngine engine) =>
        [.. engine.Stage.FindAll<UIContainer>().Select(static window => window.Root).OfType<RectTransform>()
            .Where(IsSeen).Where(Leaves).Select(Describe)];

    private static bool IsSeen(RectTransform frame) =>
        frame.SceneObject.ActiveInHierarchy && CanvasGroup.AlphaAt(frame) > 0;

    private static bool Leaves(RectTransform frame) =>
        ScreenOf(frame) is { } screen && Reach(frame, screen) is var reach
        && (reach.X < screen.Rect.X - Tolerance || reach.Right > screen.Rect.Right + Tolerance
            || reach.Y < screen.Rect.Y - Tolerance || reach.Top > screen.Rect.Top + Tolerance);

    private static RectTransform? ScreenOf(RectTransform frame) => frame.GetComponentInParents<Canvas>()?.Root.RectTransform;

    /// <summary>The frame and its direct children, in the screen's units.</summary>
    private static Rect Reach(RectTransform frame, RectTransform screen)
    {
        var reach = InScreen(frame, screen);
        foreach (var child in frame.Children)
        {
            if (child is RectTransform part && child.SceneObject.ActiveSelf)
            {
                reach = reach.Union(InScreen(part, screen));
            }
        }

        return reach;
    }

    private static Rect InScreen(RectTransform part, RectTransform screen)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        part.GetWorldCorners(corners);
        var low = screen.InverseTransformPoint(corners[0]).XY;
        var high = screen.InverseTransformPoint(corners[2]).XY;
        return Rect.Between(low, high);
    }

    private static string Describe(RectTransform frame)
    {
        var screen = ScreenOf(frame)!;
        return $"{Path(frame)} reaches {Reach(frame, screen)} on a screen of {screen.Rect}";
    }

    private static string Path(Transform node) =>
        node.Parent == null ? node.SceneObject.Name : $"{Path(node.Parent)}/{node.SceneObject.Name}";
}
