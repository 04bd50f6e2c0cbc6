using System.Text.RegularExpressions;
using Tidewick.Engine;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;

namespace Tidewick.Tools.Driving;

/// <summary>
/// Finds the texts on screen that show a localization key instead of words, such as "quest.town.bench": a key that no
/// language defines, or one that was never looked up.
/// </summary>
public static partial class RawText
{
    /// <summary>Each visible label that reads as a key, by its path and text.</summary>
    public static List<string> Find(GameEngine engine) =>
        [.. engine.Stage.FindAll<Label>().Where(IsSeen).Where(static label => Key().IsMatch(label.PlainText.Trim()))
            .Select(static label => $"{Path(label.Transform)} \"{label.PlainText}\"")];

    private static bool IsSeen(Label label) =>
        label.Enabled && label.Color.A > 0 && CanvasGroup.AlphaAt(label.Transform) > 0;

    private static string Path(Transform node) =>
        node.Parent == null ? node.SceneObject.Name : $"{Path(node.Parent)}/{node.SceneObject.Name}";

    // Words joined by dots with no space, the first of them lower case and not a letter before a number, so that a label such
    // as "x0.5" is a label: the shape of every key of the game's texts.
    [GeneratedRegex(@"^[a-z]([a-z_][a-z0-9_]*)?(\.[A-Za-z0-9_]+)+$")]
    private static partial Regex Key();
}
