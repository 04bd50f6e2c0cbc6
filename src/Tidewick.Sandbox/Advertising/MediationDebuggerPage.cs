using System.Globalization;
using Tidewick.Engine;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;

namespace Tidewick.Sandbox.Advertising;

/// <summary>
/// The SDK's own page on its state, over everything in the game's window: whether it has initialised, where it places the
/// player and whether it has consent, and what each unit is doing. Two buttons change how the next loads and showings go,
/// as the settings do, and one closes the page.
/// </summary>
public sealed class MediationDebuggerPage
{
    public const string Name = "MediationDebugger";

    private static readonly Color Shade = new(0, 0, 0, 0.6f);
    private static readonly Color Paper = new(0.97f, 0.97f, 0.96f, 1);
    private static readonly Color Band = new(0.12f, 0.14f, 0.19f, 1);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.12f, 1);
    private static readonly Color Neutral = new(0.88f, 0.88f, 0.86f, 1);

    private readonly MediationStandIn _sdk;
    private readonly Action _closed;
    private readonly SceneObject _root;
    private readonly Label _state;
    private readonly Label _loads;
    private readonly Label _shows;
    /// <summary>
    /// Set by the first Close and never cleared; a closed page is not shown again.
    /// </summary>
    private bool _done;

    private MediationDebuggerPage(MediationStandIn sdk, Action closed)
    {
        _sdk = sdk;
        _closed = closed;
        _root = SceneObject.CreateRect(Name);
        _root.Layer = Layer.UI;
        var canvas = _root.AddComponent<Canvas>();
        canvas.SortingLayer = SortingLayer.SystemNotification;
        // 32765, one lower than a house advertisement's order in the same sorting layer.
        canvas.SortingOrder = short.MaxValue - 2;
        _root.AddComponent<Raycaster>();
        GameEngine.Current.Stage.Persistent.Add(_root);

        Part("Shade", _root, Vector2.Zero, Vector2.One).AddComponent<Image>().Color = Shade;
        // Takes the middle 60% of the window's width and 84% of its height; the parts inside are
        // placed by fractions of this panel.
        var panel = Part("Panel", _root, new Vector2(0.2f, 0.08f), new Vector2(0.8f, 0.92f));
        panel.AddComponent<Image>().Color = Paper;
        Part("Band", panel, new Vector2(0, 0.9f), Vector2.One).AddComponent<Image>().Color = Band;
        Text(panel, "Title", "Mediation Debugger", new Vector2(0.04f, 0.9f), new Vector2(0.96f, 1), 30, Color.White, TextAlignment.Left);
        _state = Text(panel, "State", "", new Vector2(0.04f, 0.2f), new Vector2(0.96f, 0.88f), 24, Ink, TextAlignment.Left);
        // The report has many lines, so it departs from the single centred line that Text sets up.
        // ShrinkToFit stays on, which makes the text smaller as units are added.
        _state.Wrap = true;
        _state.VerticalAlignment = VerticalTextAlignment.Top;
        _loads = ChoiceButton(panel, "Loads", new Vector2(0.04f, 0.04f), new Vector2(0.34f, 0.16f), NextLoads);
        _shows = ChoiceButton(panel, "Shows", new Vector2(0.36f, 0.04f), new Vector2(0.66f, 0.16f), NextShows);
        // This caption is set here once, as Refresh writes only the other two.
        ChoiceButton(panel, "Close", new Vector2(0.68f, 0.04f), new Vector2(0.96f, 0.16f), Close).Text = "Close";
        _root.AddComponent<FrameHook>().Tick = Refresh;
        // Comes after the three labels are assigned, since it writes to them, and makes Report
        // readable as soon as Show returns.
        Refresh();
    }

    /// <summary>What the page says of the SDK now.</summary>
    public string Report => _state.Text;

    public static MediationDebuggerPage Show(MediationStandIn sdk, Action closed) => new(sdk, closed);

    public void Close()
    {
        // The button and MediationStandIn.Reset both come here; only the first call destroys the
        // page and calls back.
        if (_done)
        {
            return;
        }

        _done = true;
        _root.Destroy();
        _closed();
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

    private static Label Text(SceneObject parent, string name, string text, Vector2 from, Vector2 to, float size, Color color, TextAlignment alignment)
    {
        var label = Part(name, parent, from, to).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.ShrinkToFit = true;
        label.Wrap = false;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>
    /// Returns the caption, not the button, because the caption is what changes later. It is empty
    /// until the caller or Refresh fills it.
    /// </summary>
    private static Label ChoiceButton(SceneObject panel, string name, Vector2 from, Vector2 to, Action clicked)
    {
        var part = Part(name, panel, from, to);
        var image = part.AddComponent<Image>();
        image.Color = Neutral;
        var button = part.AddComponent<Button>();
        button.TargetImage = image;
        button.Clicked.Add(clicked);
        return Text(part, "Label", "", Vector2.Zero, Vector2.One, 24, Ink, TextAlignment.Center);
    }

    private static T Next<T>(T value)
        where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        // Steps to the following value and wraps after the last: of three values, index 2 gives 3
        // % 3 = 0. A value the enum does not define is found at -1 and so leads to the first one.
        return values[(Array.IndexOf(values, value) + 1) % values.Length];
    }

    private void NextLoads()
    {
        // Assigning a changed copy runs the setter, which writes the file, so the choice outlasts
        // the page. A load already running has taken its answer and keeps it, and scripted answers
        // still go first.
        _sdk.Settings = _sdk.Settings with { Loads = Next(_sdk.Settings.Loads) };
        Refresh();
    }

    private void NextShows()
    {
        _sdk.Settings = _sdk.Settings with { Shows = Next(_sdk.Settings.Shows) };
        // Updates the caption and Report at once, without waiting for the next tick.
        Refresh();
    }

    private void Refresh()
    {
        var text = new List<string>();
        text.Add(string.Create(CultureInfo.InvariantCulture, $"Initialised: {(_sdk.IsInitialized ? "yes" : "no")}"));
        // The geography reads Unknown until initialisation ends, whatever the settings say.
        // Consent is read from its file each time, so a change appears on the next tick.
        text.Add(string.Create(CultureInfo.InvariantCulture, $"Consent geography: {_sdk.ConsentFlowUserGeography}, user consent: {(_sdk.HasUserConsent ? "given" : "not given")}"));
        text.Add(string.Create(CultureInfo.InvariantCulture, $"Sound: {(_sdk.Muted ? "off" : "on")}"));
        // The invariant culture keeps the decimal point, as in 0.012, whatever the machine's
        // language.
        text.Add(string.Create(CultureInfo.InvariantCulture, $"Network: {StandInAds.Network}, revenue {_sdk.Settings.Revenue} USD an impression"));
        foreach (var ads in new[] { _sdk.Rewarded, _sdk.Interstitial })
        {
            text.Add("");
            text.Add(ads.Format);
            // Units is a lazy query, so it is run once into a list that serves both the count and
            // the loop.
            var units = ads.Units.ToList();
            // A unit is listed from its first Load; asking whether it is ready, or showing it,
            // does not add it. A reset empties the list again.
            if (units.Count == 0)
            {
                text.Add("  no unit asked for yet");
            }

            foreach (var (unit, state) in units)
            {
                // One state a unit, the first that applies: loading, loaded, the last load error,
                // idle. A filled load clears the error, so a unit reads idle once its
                // advertisement has been shown.
                text.Add(string.Create(CultureInfo.InvariantCulture, $"  {unit}: {state}"));
            }
        }

        _state.Text = string.Join("\n", text);
        _loads.Text = $"Loads: {_sdk.Settings.Loads}";
        _shows.Text = $"Shows: {_sdk.Settings.Shows}";
    }
}
