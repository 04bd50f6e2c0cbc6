using Tidewick.Engine.Platform.Store;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Sandbox.Hosting;
using static Tidewick.Sandbox.Hosting.ScreenParts;

namespace Tidewick.Sandbox.Store;

/// <summary>
/// The store's own sheet that asks the player to pay, risen from the bottom edge over everything in the game's window and
/// taking every press until one of its four buttons answers. It lasts across scenes, as a phone's sheet lies over the game.
/// </summary>
public sealed class PaymentSheet
{
    public const string Name = "PaymentSheet";

    private static readonly Color Shade = new(0, 0, 0, 0.55f);
    private static readonly Color Paper = new(0.97f, 0.97f, 0.96f, 1);
    private static readonly Color Band = new(0.12f, 0.14f, 0.19f, 1);
    private static readonly Color Faint = new(0.42f, 0.43f, 0.46f, 1);
    private static readonly Color Rule = new(0.85f, 0.85f, 0.83f, 1);
    private static readonly Color Accept = new(0.16f, 0.5f, 0.3f, 1);
    private static readonly Color Neutral = new(0.88f, 0.88f, 0.86f, 1);

    private readonly SceneObject _root;
    private readonly Action<StoreAnswer> _answered;
    private bool _done;

    private PaymentSheet(StoreProduct product, string title, Action<StoreAnswer> answered)
    {
        _answered = answered;
        _root = Overlay(Name, short.MaxValue);

        var shade = Part("Shade", _root, Vector2.Zero, Vector2.One);
        shade.AddComponent<Image>().Color = Shade;

        // Standing on the bottom edge, with the store's own band on top: it reads as the device's, not the game's.
        var panel = Part("Panel", _root, new Vector2(0.26f, 0), new Vector2(0.74f, 0.62f));
        panel.AddComponent<Image>().Color = Paper;
        Part("Band", panel, new Vector2(0, 0.85f), Vector2.One).AddComponent<Image>().Color = Band;
        Text(panel, "Store", "Sandbox Store", new Vector2(0.05f, 0.86f), new Vector2(0.95f, 0.99f), 24, Color.White, TextAlignment.Left);
        Text(panel, "Product", title, new Vector2(0.05f, 0.66f), new Vector2(0.68f, 0.82f), 32, alignment: TextAlignment.Left);
        Text(panel, "Price", product.LocalizedPriceString, new Vector2(0.68f, 0.66f), new Vector2(0.95f, 0.82f), 32, alignment: TextAlignment.Right);
        Text(panel, "Note", $"Test purchase of {product.Id}: nothing is charged", new Vector2(0.05f, 0.55f), new Vector2(0.95f, 0.66f), 20, Faint, TextAlignment.Left);
        Part("Rule", panel, new Vector2(0.05f, 0.525f), new Vector2(0.95f, 0.53f)).AddComponent<Image>().Color = Rule;

        AnswerButton(panel, StoreAnswer.Approve, $"Pay {product.LocalizedPriceString}", Accept, new Vector2(0.05f, 0.29f), new Vector2(0.95f, 0.47f));
        AnswerButton(panel, StoreAnswer.Cancel, "Cancel", Neutral, new Vector2(0.05f, 0.07f), new Vector2(0.33f, 0.23f));
        AnswerButton(panel, StoreAnswer.Decline, "Decline", Neutral, new Vector2(0.36f, 0.07f), new Vector2(0.64f, 0.23f));
        AnswerButton(panel, StoreAnswer.Later, "Later", Neutral, new Vector2(0.67f, 0.07f), new Vector2(0.95f, 0.23f));
    }

    /// <summary>
    /// Asks the player about the product, shown under its <paramref name="title"/>; <paramref name="answered"/> gets the first
    /// button pressed, once.
    /// </summary>
    public static PaymentSheet Show(StoreProduct product, string title, Action<StoreAnswer> answered) => new(product, title, answered);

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

    private void AnswerButton(SceneObject panel, StoreAnswer answer, string text, Color color, Vector2 from, Vector2 to) =>
        ScreenParts.Button(panel, answer.ToString(), text, color, answer == StoreAnswer.Approve ? Color.White : Ink, from, to, () => Choose(answer));
}
