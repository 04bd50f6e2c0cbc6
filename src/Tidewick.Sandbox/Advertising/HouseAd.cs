/*
 * Builds a full-window advertisement in code and runs it by a real-time countdown. The constructor
 * lays out the picture, the top bar and the play button, then hands Update to a FrameHook, which
 * redraws the countdown every frame and ends it once. Two flags carry the state: _earned turns
 * true when the time is up, _closed when the advertisement is dismissed, and neither turns back.
 * Results leave through the HouseAdListener: Displayed and Closed a frame late, Clicked and
 * Rewarded within the call that causes them.
 */
using Tidewick.Engine;
using Tidewick.Engine.Platform.Advertising;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;

namespace Tidewick.Sandbox.Advertising;

/// <summary>
/// The stand-in's own advertisement, played over everything in the game's window as a network's player covers the game:
/// the maker's other game, a countdown, a button to its store page and a close button. A rewarded one earns its reward
/// when the countdown ends, and a close before then gives nothing; an interstitial one may be closed once it has run.
/// It lasts across scenes and takes every press until it is closed.
/// </summary>
public sealed class HouseAd
{
    public const string Name = "HouseAd";
    public const string Creative = "Art/Sandbox/HouseAd";

    private static readonly Color Backdrop = new(0.03f, 0.05f, 0.1f, 1);
    private static readonly Color Bar = new(0.04f, 0.06f, 0.12f, 0.62f);
    private static readonly Color Faint = new(1, 1, 1, 0.75f);

    private readonly SceneObject _root;
    private readonly HouseAdListener _listener;
    private readonly bool _rewarded;
    /// <summary>
    /// The moment on Clock.RealTime when the countdown ends. What is left is worked out from it
    /// afresh each time, so it does not depend on how many frames ran.
    /// </summary>
    private readonly double _end;
    /// <summary>
    /// TopBar fills this and the next four fields, so it has to run before the first Update, which
    /// writes to them.
    /// </summary>
    private SceneObject _timer = null!;
    private Label _countdown = null!;
    private Label _note = null!;
    private Image _ring = null!;
    private SceneObject _close = null!;
    /// <summary>
    /// The countdown has ended, for an interstitial one too, where it means only that closing is
    /// now offered.
    /// </summary>
    private bool _earned;
    private bool _closed;

    private HouseAd(MediationAdInfo ad, bool rewarded, double seconds, bool muted, HouseAdListener listener)
    {
        _listener = listener;
        _rewarded = rewarded;
        Seconds = seconds;
        _end = Clock.RealTime + seconds;
        _root = SceneObject.CreateRect(Name);
        _root.Layer = Layer.UI;
        var canvas = _root.AddComponent<Canvas>();
        canvas.SortingLayer = SortingLayer.SystemNotification;
        // 32766, one higher than the debugger page's order in the same sorting layer.
        canvas.SortingOrder = short.MaxValue - 1;
        _root.AddComponent<Raycaster>();
        GameEngine.Current.Stage.Persistent.Add(_root);

        // The parts are added from back to front. The opaque backdrop fills whatever the picture
        // leaves free when it keeps its own proportions.
        var backdrop = Part("Backdrop", _root, Vector2.Zero, Vector2.One);
        backdrop.AddComponent<Image>().Color = Backdrop;
        var creative = Part("Creative", _root, Vector2.Zero, Vector2.One);
        var picture = creative.AddComponent<Image>();
        picture.Sprite = GameEngine.Current.Assets.Load<Sprite>(Creative);
        picture.PreserveAspect = true;
        var click = creative.AddComponent<Button>();
        // At 1 the full-window picture keeps its size while it is pressed.
        click.PressScale = 1;
        click.Clicked.Add(Click);

        TopBar(ad, muted);
        CallToAction();
        _root.AddComponent<FrameHook>().Tick = Update;
        // Fills in the empty labels and the ring at once, rather than on the first tick.
        Update();
        // Waits a frame so that Show has returned and StandInAds has stored the advertisement in
        // Showing before the listener hears of it.
        NextFrame(listener.Displayed);
    }

    /// <summary>How long it runs before it is earned, or may be skipped.</summary>
    public double Seconds { get; }

    /// <summary>Whole seconds left on its countdown.</summary>
    public int SecondsLeft => (int)Math.Ceiling(Math.Max(0, _end - Clock.RealTime));

    /// <summary>Whether the close button is offered now.</summary>
    public bool CanClose => _rewarded || _earned;

    public static HouseAd Show(MediationAdInfo ad, bool rewarded, double seconds, bool muted, HouseAdListener listener) =>
        new(ad, rewarded, seconds, muted, listener);

    /// <summary>As the close button: before a rewarded one is earned, it gives nothing.</summary>
    public void Close()
    {
        // A second close does nothing, so Closed is reported once. CanClose is not asked here: it
        // governs the button, while StandInAds.Reset closes an advertisement at any point of its
        // countdown.
        if (_closed)
        {
            return;
        }

        _closed = true;
        _root.Destroy();
        NextFrame(_listener.Closed);
    }

    /// <summary>As a press on the advertisement or on its button.</summary>
    public void Click() => _listener.Clicked();

    private void Update()
    {
        // A tick that still arrives after Close must neither touch the destroyed parts nor earn
        // the reward.
        if (_closed)
        {
            return;
        }

        // Rounded up, so 3.2 s left reads 4 and 0.1 s still reads 1; it is 0 only when the time
        // has fully run out.
        var left = SecondsLeft;
        // The ring takes the unrounded time and so shrinks smoothly: 3 s left of 15 gives 0.2. A
        // length of zero or less gives an empty ring instead of a division by zero.
        _ring.FillAmount = Seconds <= 0 ? 0 : (float)(Math.Max(0, _end - Clock.RealTime) / Seconds);
        _countdown.Text = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (left > 0 || _earned)
        {
            _note.Text = _earned ? (_rewarded ? "Reward earned" : "You may close the ad") : _rewarded ? $"Reward in {left} s" : $"Close in {left} s";
            return;
        }

        // Set before the listener is called, so later ticks take the branch above and the reward
        // is reported once.
        _earned = true;
        _timer.SetActive(false);
        // Reveals the button for an interstitial one; a rewarded one has shown it from the start.
        _close.SetActive(true);
        _note.Text = _rewarded ? "Reward earned" : "You may close the ad";
        if (_rewarded)
        {
            _listener.Rewarded();
        }
    }

    private static void NextFrame(Action action) => Later(action).Forget();

    /// <summary>
    /// Runs the action one frame later, whether or not the advertisement has been closed meanwhile.
    /// </summary>
    private static async Engine.Tasks.GameTask Later(Action action)
    {
        await Engine.Tasks.GameTask.NextFrame();
        action();
    }

    /// <summary>
    /// Makes a child that spans a share of its parent, from and to being fractions of its width and
    /// height. The anchors are set after Stretch so that they have the last word.
    /// </summary>
    private static SceneObject Part(string name, SceneObject parent, Vector2 from, Vector2 to)
    {
        var part = SceneObject.CreateRect(name, parent.Transform);
        var rect = (RectTransform)part.Transform;
        rect.Stretch();
        rect.AnchorMin = from;
        rect.AnchorMax = to;
        return part;
    }

    /// <summary>
    /// Makes a child of fixed size. One point serves as anchor and pivot, so position is the gap
    /// from the parent's edge to the same edge of the box: anchor (1, 0.5) with position (-32, 0)
    /// leaves 32 units free at the right.
    /// </summary>
    private static SceneObject Box(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var part = SceneObject.CreateRect(name, parent.Transform);
        var rect = (RectTransform)part.Transform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return part;
    }

    /// <summary>
    /// The label fills its parent and stays on one line, shrinking when the text is too long, so
    /// the box around it sets the room it has.
    /// </summary>
    private static Label Text(SceneObject parent, string name, string text, float size, Color color, TextAlignment alignment)
    {
        var label = Part(name, parent, Vector2.Zero, Vector2.One).AddComponent<Label>();
        label.Font = GameEngine.Current.Assets.Load<Font>("Fonts/ExtraBold");
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.ShrinkToFit = true;
        label.Wrap = false;
        label.Alignment = alignment;
        return label;
    }

    private static Sprite Art(string key) => GameEngine.Current.Assets.Load<Sprite>(key);

    private void TopBar(MediationAdInfo ad, bool muted)
    {
        // Both anchors lie on the top edge, which leaves the bar no height of its own; the size
        // adds 120 units, and the pivot at the top makes them hang downwards.
        var bar = Part("Bar", _root, new Vector2(0, 1), Vector2.One);
        var rect = (RectTransform)bar.Transform;
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, 120);
        bar.AddComponent<Image>().Color = Bar;

        var timer = _timer = Box("Countdown", bar, new Vector2(0, 0.5f), new Vector2(32, 0), new Vector2(88, 88));
        // The same ring drawn faintly beneath the fill, so the time already run stays visible as a
        // track.
        var track = timer.AddComponent<Image>();
        track.Sprite = Art("Art/Sandbox/HouseAdRing");
        track.Color = new Color(1, 1, 1, 0.25f);
        var fill = Part("Fill", timer, Vector2.Zero, Vector2.One);
        _ring = fill.AddComponent<Image>();
        _ring.Sprite = Art("Art/Sandbox/HouseAdRing");
        _ring.Fill = ImageFill.Clockwise;
        _countdown = Text(timer, "Seconds", "", 36, Color.White, TextAlignment.Center);

        // Starts at 140, clear of the countdown, which takes 32 to 120.
        var note = Box("Note", bar, new Vector2(0, 0.5f), new Vector2(140, 0), new Vector2(560, 80));
        _note = Text(note, "Label", "", 34, Color.White, TextAlignment.Left);
        var tag = Box("Tag", bar, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 60));
        // The sound state is written once, so muting during the advertisement does not change this
        // text.
        Text(tag, "Label", muted ? $"Ad · {ad.NetworkName} · sound off" : $"Ad · {ad.NetworkName}", 24, Faint, TextAlignment.Center);

        _close = Box("Close", bar, new Vector2(1, 0.5f), new Vector2(-32, 0), new Vector2(88, 88));
        var image = _close.AddComponent<Image>();
        image.Sprite = Art("Art/Sandbox/HouseAdClose");
        var button = _close.AddComponent<Button>();
        button.TargetImage = image;
        button.Clicked.Add(Close);
        // Nothing is earned yet, so this shows the button for a rewarded one and hides it for an
        // interstitial one until Update reveals it.
        _close.SetActive(CanClose);
    }

    private void CallToAction()
    {
        var play = Box("Play", _root, new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(440, 112));
        var image = play.AddComponent<Image>();
        image.Sprite = Art("Art/Sandbox/HouseAdButton");
        var button = play.AddComponent<Button>();
        button.TargetImage = image;
        // Reports the same click as the picture behind it, and neither closes the advertisement
        // nor stops the countdown.
        button.Clicked.Add(Click);
        var label = Text(play, "Label", "Play free", 44, Color.White, TextAlignment.Center);
        label.Outline = new Color(0.07f, 0.3f, 0.16f, 1);
    }
}
