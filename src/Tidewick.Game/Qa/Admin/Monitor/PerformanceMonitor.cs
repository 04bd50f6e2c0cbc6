using System.Globalization;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Qa.Admin.Monitor;

/// <summary>
/// The frame rate once a second, with the milliseconds a frame, over a graph of the last 16 readings. A tap switches it
/// between translucent and nearly opaque, and the choice is kept. It counts real frames on the unscaled clock, so the game's
/// speed changes nothing.
/// </summary>
public sealed class PerformanceMonitor : UIModule
{
    /// <summary>The preference of the mode (1 translucent, 0 opaque), and the graph shader's matrix of readings.</summary>
    public const string Key = "_PerfGraph";

    public const int READINGS = 16;

    /// <summary>Readings are scaled so that this rate fills the graph.</summary>
    public const float FULL_RATE = 60;

    private const float FadeSeconds = 0.25f;

    private readonly int[] _graphData = new int[READINGS];
    private readonly float[] _graph = new float[READINGS];

    private double _time;
    private int _frames;
    private Vector2 _fitted = new(-1);
    private float _fadeFrom;
    private float _fadeTo;
    private float? _fade;

    /// <summary>The image that draws the graph; a custom material of its own receives the readings.</summary>
    [Serialized] public Image? Graph { get; set; }

    [Serialized] public Label? FramesText { get; set; }

    [Serialized] public float Padding { get; set; }

    /// <summary>The rectangle fitted into its parent's lower half; the module's own when not set.</summary>
    [Serialized] public RectTransform? Rect { get; set; }

    [Serialized] public float Transparency { get; set; } = 0.3f;

    [Serialized] public float Opaque { get; set; } = 0.85f;

    [Serialized] public List<Graphic> TransparencyObjects { get; set; } = [];

    /// <summary>The last readings in frames a second, oldest first.</summary>
    public IReadOnlyList<int> GraphData => _graphData;

    /// <summary>The readings as the shader gets them, each a share of <see cref="FULL_RATE"/>.</summary>
    public IReadOnlyList<float> GraphValues => _graph;

    public static bool Translucent => Preferences.GetInt(Key, 1) >= 1;

    /// <summary>Bound to the monitor's button.</summary>
    public void ToggleTransparency()
    {
        var translucent = !Translucent;
        Preferences.SetInt(Key, translucent ? 1 : 0);
        FadeTo(translucent ? Transparency : Opaque);
    }

    /// <summary>Frames a second and milliseconds a frame, as shown, from the frames counted over some seconds.</summary>
    public static (int Rate, int Milliseconds) Measure(int frames, double seconds) =>
        ((int)Math.Round(frames / seconds, MidpointRounding.AwayFromZero),
            (int)Math.Round(seconds / Math.Max(frames, 1) * 1000, MidpointRounding.ToEven));

    protected override GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        ((RectTransform)Transform).PlaceOnRightEdge(350);
        _fade = null;
        SetAlpha(Translucent ? Transparency : Opaque);
        return GameTask.Completed;
    }

    protected override void OnEnable()
    {
        _time = Clock.UnscaledTime;
        _frames = 0;
        Array.Clear(_graphData);
        Array.Clear(_graph);
        UpdateMaterial();
    }

    protected override void OnUpdate()
    {
        Fit();
        _frames++;
        var elapsed = Clock.UnscaledTime - _time;
        if (elapsed >= 1)
        {
            Read(elapsed);
            _frames = 0;
            _time = Clock.UnscaledTime;
        }

        Fade();
    }

    private void Read(double elapsed)
    {
        var (rate, milliseconds) = Measure(_frames, elapsed);
        FramesText?.Text = string.Format(
            CultureInfo.InvariantCulture, "{0}<size=80%>fps</size>\n<size=70%>({1}ms)</size>", rate, milliseconds);
        Array.Copy(_graphData, 1, _graphData, 0, READINGS - 1);
        _graphData[^1] = rate;
        for (var index = 0; index < READINGS; index++)
        {
            _graph[index] = Math.Clamp(_graphData[index] / FULL_RATE, 0, 1);
        }

        UpdateMaterial();
    }

    // In memory order, which the shader reads column by column.
    private void UpdateMaterial()
    {
        if (Graph?.Material is not { } material)
        {
            return;
        }

        var g = _graph;
        material.Properties.Set(Key, new Matrix4x4(
            g[0], g[1], g[2], g[3], g[4], g[5], g[6], g[7], g[8], g[9], g[10], g[11], g[12], g[13], g[14], g[15]));
    }

    // The graph takes the lower half of its parent, inside the padding, whenever the parent's size changes.
    private void Fit()
    {
        var rect = Rect ?? (RectTransform)Transform;
        if (rect.Parent is not RectTransform parent || parent.Rect.Size == _fitted)
        {
            return;
        }

        var size = _fitted = parent.Rect.Size;
        var corner = new Vector2(0, 1);
        rect.AnchorMin = corner;
        rect.AnchorMax = corner;
        rect.Pivot = corner;
        rect.AnchoredPosition = new Vector2(Padding, -(Padding + (size.Y * 0.5f)));
        rect.SizeDelta = new Vector2(size.X - (2 * Padding), (size.Y * 0.5f) - (2 * Padding));
    }

    private void FadeTo(float target)
    {
        if (TransparencyObjects.Count == 0)
        {
            return;
        }

        _fadeFrom = TransparencyObjects.Average(static graphic => graphic.Alpha);
        _fadeTo = target;
        _fade = 0;
    }

    private void Fade()
    {
        if (_fade is not { } time)
        {
            return;
        }

        time += Clock.UnscaledDeltaTime;
        var x = Math.Clamp(time / FadeSeconds, 0, 1);
        SetAlpha(_fadeFrom + ((_fadeTo - _fadeFrom) * x * x * (3 - (2 * x))));
        _fade = time >= FadeSeconds ? null : time;
    }

    private void SetAlpha(float alpha) => TransparencyObjects.ForEach(graphic => graphic.Alpha = alpha);
}
