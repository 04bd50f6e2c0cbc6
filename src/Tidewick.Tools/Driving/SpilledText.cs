using Tidewick.Engine;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;

namespace Tidewick.Tools.Driving;

/// <summary>
/// Finds the texts on screen that do not fit where they were laid out: cut off with an ellipsis, or running past their
/// rectangle into whatever lies beside them. A longer translation or a larger number shows these first.
/// </summary>
public static class SpilledText
{
    /// <summary>How far a text may stand past its rectangle, for outlines and rounding, before it counts as spilled.</summary>
    public const float Tolerance = 4;

    /// <summary>Each visible label that does not fit, by its path and text.</summary>
    public static List<string> Find(GameEngine engine) =>
        [.. engine.Stage.FindAll<Label>().Where(IsSeen).Where(Spills).Select(Describe)];

    private static bool IsSeen(Label label) =>
        label.Enabled && label.PlainText.Trim().Length > 0 && label.Color.A > 0 && CanvasGroup.AlphaAt(label.Transform) > 0;

    private static bool Spills(Label label)
    {
        if (label.IsTruncated)
        {
            return true;
        }

        var room = label.RectTransform.Rect;
        var text = label.TextBounds;
        return text.X < room.X - Tolerance || text.Right > room.Right + Tolerance
            || text.Y < room.Y - Tolerance || text.Top > room.Top + Tolerance;
    }

    private static string Describe(Label label) =>
        $"{Path(label.Transform)} \"{label.PlainText}\" needs {label.TextBounds.Size} in {label.RectTransform.Rect.Size}"
        + (label.IsTruncated ? ", cut off" : "");

    private static string Path(Transform node) =>
        node.Parent == null ? node.SceneObject.Name : $"{Path(node.Parent)}/{node.SceneObject.Name}";
}
