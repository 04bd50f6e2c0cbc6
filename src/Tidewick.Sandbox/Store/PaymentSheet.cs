using Tidewick.Engine;
using Tidewick.Engine.Platform.Store;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;

namespace Tidewick.Sandbox.Store;

/// <summary>
/// The store's own sheet that asks the player to pay, drawn over everything in the game's window and taking every press
/// until one of its four buttons answers. It lasts across scenes, as a phone's sheet lies over the game.
/// </summary>
public sealed class PaymentSheet
{
    public const string Name = "PaymentSheet";

    private static readonly Color Shade = new(0, 0, 0, 0.6f);
    private static readonly Color Paper = new(0.96f, 0.96f, 0.94f, 1);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.12f, 1);
    private static readonly Color Accept = new(0.16f, 0.5f, 0.3f, 1);
    private static readonly Color Neutral = new(0.8f, 0.8f, 0.78f, 1);

    private readonly SceneObject _root;
    private readonly Action<StoreAnswer> _answered;
    private bool _done;

    private PaymentSheet(StoreProduct product, Action<StoreAnswer> answered)
    {
        _answered = answered;
        _root = SceneObject.CreateRect(Name);
        _root.Layer = Layer.UI;
        var canvas = _root.AddComponent<Canvas>();
        canvas.SortingLayer = SortingLayer.SystemNotification;
        canvas.SortingOrder = short.MaxValue;
        _root.AddComponent<Raycaster>();
        GameEngine.Current.Stage.Persistent.Add(_root);

        var shade = Part("Shade", _root, Vector2.Zero, Vector2.One);
        shade.AddComponent<Image>().Color = Shade;

        var panel = Part("Panel", _root, new Vector2(0.3f, 0.25f), new Vector2(0.7f, 0.75f));
        panel.AddComponent<Image>().Color = Paper;
        Text(panel, "Title", "Sandbox store: nothing is charged", new Vector2(0.05f, 0.82f), new Vector2(0.95f, 0.96f), 26);
        Text(panel, "Product", product.Id, new Vector2(0.05f, 0.64f), new Vector2(0.95f, 0.8f), 34);
        Text(panel, "Price", product.LocalizedPriceString, new Vector2(0.05f, 0.48f), new Vector2(0.95f, 0.64f), 40);

        AnswerButton(panel, StoreAnswer.Approve, "Pay", Accept, new Vector2(0.05f, 0.26f), new Vector2(0.95f, 0.44f));
        AnswerButton(panel, StoreAnswer.Cancel, "Cancel", Neutral, new Vector2(0.05f, 0.05f), new Vector2(0.33f, 0.22f));
        AnswerButton(panel, StoreAnswer.Decline, "Decline", Neutral, new Vector2(0.36f, 0.05f), new Vector2(0.64f, 0.22f));
        AnswerButton(panel, StoreAnswer.Later, "Later", Neutral, new Vector2(0.67f, 0.05f), new Vector2(0.95f, 0.22f));
    }

    /// <summary>Asks the player about the product; <paramref name="answered"/> gets the first button pressed, once.</summary>
    public static PaymentSheet Show(StoreProduct product, Action<StoreAnswer> answered) => new(product, answered);

    /// <summary>Answers as the button of that answer would.</summary>
    public void Choose(StoreAnswer answer)
    {
        if (_done)
        {
            return;
        }

        _done = true;
        _root.Destroy();
        _answered(answer);
    }

    private static SceneObject Part(string name, SceneObject parent, Vector2 from, Vector2 to)
    {
        var part = SceneObject.CreateRect(name, parent.Transform);
        var rect = (RectTransform)part.Transform;
        rect.Stretch();
        rect.AnchorMin = from;
        rect.AnchorMax = to;
        return part;
    }

    private static void Text(SceneObject parent, string name, string text, Vector2 from, Vector2 to, float size, Color? color = null)
    {
        var label = Part(name, parent, from, to).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? Ink;
        label.ShrinkToFit = true;
    }

    private void AnswerButton(SceneObject panel, StoreAnswer answer, string text, Color color, Vector2 from, Vector2 to)
    {
        var part = Part(answer.ToString(), panel, from, to);
        var image = part.AddComponent<Image>();
        image.Color = color;
        var button = part.AddComponent<Button>();
        button.TargetImage = image;
        button.Clicked.Add(() => Choose(answer));
        Text(part, "Label", text, Vector2.Zero, Vector2.One, 30, answer == StoreAnswer.Approve ? Color.White : Ink);
    }
}
