using Tidewick.Engine;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;

namespace Tidewick.Sandbox.Hosting;

/// <summary>
/// The pieces from which the stand-ins draw the device's own screens in the game's window, in code, with nothing of the
/// game's content: a stretch of the parent, a line of text and a plain button.
/// </summary>
internal static class ScreenParts
{
    public static readonly Color Ink = new(0.1f, 0.1f, 0.12f, 1);

    /// <summary>
    /// The root of a device's screen over everything in the game's window, lasting across scenes; of two, the higher
    /// <paramref name="order"/> lies on top.
    /// </summary>
    public static SceneObject Overlay(string name, short order)
    {
        var root = SceneObject.CreateRect(name);
        root.Layer = Layer.UI;
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayer = SortingLayer.SystemNotification;
        canvas.SortingOrder = order;
        root.AddComponent<Raycaster>();
        GameEngine.Current.Stage.Persistent.Add(root);
        return root;
    }

    /// <summary>A rectangle between two corners given in fractions of the parent.</summary>
    public static SceneObject Part(string name, SceneObject parent, Vector2 from, Vector2 to)
    {
        var part = SceneObject.CreateRect(name, parent.Transform);
        var rect = (RectTransform)part.Transform;
        rect.Stretch();
        rect.AnchorMin = from;
        rect.AnchorMax = to;
        return part;
    }

    public static Label Text(
        SceneObject parent, string name, string text, Vector2 from, Vector2 to, float size, Color? color = null,
        TextAlignment alignment = TextAlignment.Center, bool wrap = false)
    {
        var label = Part(name, parent, from, to).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? Ink;
        label.ShrinkToFit = true;
        label.Wrap = wrap;
        label.Alignment = alignment;
        return label;
    }

    public static Button Button(
        SceneObject parent, string name, string text, Color color, Color textColor, Vector2 from, Vector2 to, Action clicked,
        float size = 28)
    {
        var part = Part(name, parent, from, to);
        var image = part.AddComponent<Image>();
        image.Color = color;
        var button = part.AddComponent<Button>();
        button.TargetImage = image;
        button.Clicked.Add(clicked);
        Text(part, "Label", text, Vector2.Zero, Vector2.One, size, textColor);
        return button;
    }
}
