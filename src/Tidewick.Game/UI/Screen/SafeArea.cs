
namespace Tidewick.Game.UI.Screen;

/// <summary>
/// Keeps a panel inside the screen's safe area, away from notches and rounded corners. It follows the area every frame;
/// a developer can try the phones of <see cref="SimDevice"/> instead of the real screen.
/// </summary>
public sealed class SafeArea : Component
{
    // x, y, width and height as fractions of the screen, y up.
    private static readonly Dictionary<SimDevice, (Rect Portrait, Rect Landscape)> Simulated = new()
    {
        [SimDevice.iPhoneX] = (new(0, 0.04187192f, 1, 0.9039409f), new(0.05418719f, 0.056f, 0.8916256f, 0.944f)),
        [SimDevice.iPhoneXsMax] = (new(0, 0.03794643f, 1, 0.9129464f), new(0.04910714f, 0.05072464f, 0.9017857f, 0.9492754f)),
        [SimDevice.Pixel3XL_LSL] = (new(0, 0, 1, 0.9422297f), new(0, 0, 0.9422297f, 1)),
        [SimDevice.Pixel3XL_LSR] = (new(0, 0, 1, 0.9422297f), new(0.05777027f, 0, 0.9422297f, 1)),
    };

    private static Rect _snapshot;
    private static Vector2 _snapshotScreen;

    [Serialized] private bool _conformX = true;
    [Serialized] private bool _conformY = true;

    static SafeArea() => Statics.OnReset(static () => (Sim, _snapshot, _snapshotScreen) = (SimDevice.None, default, default));

    /// <summary>The phone being tried, or none for the real screen.</summary>
    public static SimDevice Sim { get; set; }

    public RectTransform? Panel { get; private set; }

    public Rect LastSafeArea { get; private set; }

    public bool ConformX => _conformX;

    public bool ConformY => _conformY;

    private static Vector2 ScreenSize => GameEngine.Current.Host.ScreenSize;

    /// <summary>The real screen's safe area, or that of the phone being tried.</summary>
    public static Rect CurrentSafeArea()
    {
        var screen = ScreenSize;
        if (Sim == SimDevice.None || !Simulated.TryGetValue(Sim, out var device))
        {
            return GameEngine.Current.Host.SafeArea;
        }

        var fraction = screen.Y > screen.X ? device.Portrait : device.Landscape;
        return new Rect(fraction.X * screen.X, fraction.Y * screen.Y, fraction.Width * screen.X, fraction.Height * screen.Y);
    }

    public void Refresh()
    {
        var area = CurrentSafeArea();
        if (area == LastSafeArea || Panel == null)
        {
            return;
        }

        if (Sim == SimDevice.None)
        {
            TakeSnapshot(area);
            area = area with { Width = _snapshot.Width, Height = _snapshot.Height };
        }

        Apply(area);
    }

    protected override void OnCreate()
    {
        Panel = Transform as RectTransform;
        if (Panel == null)
        {
            Log.Error("Cannot apply safe area - no RectTransform found on " + SceneObject.Name);
            SceneObject.Destroy();
            return;
        }

        TakeSnapshot(CurrentSafeArea());
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    // Some phones report a safe area that shrinks as the game runs, so the size measured first is kept. A screen of another
    // size, after a resized window or a turned phone, is measured afresh.
    private static void TakeSnapshot(Rect area)
    {
        if (_snapshot == default || _snapshotScreen != ScreenSize)
        {
            _snapshot = area;
            _snapshotScreen = ScreenSize;
        }
    }

    private void Apply(Rect area)
    {
        LastSafeArea = area;
        var screen = Vector2.Max(ScreenSize, Vector2.One);
        if (!_conformX)
        {
            area = area with { X = 0, Width = screen.X };
        }

        if (!_conformY)
        {
            area = area with { Y = 0, Height = screen.Y };
        }

        Panel!.AnchorMin = area.Min / screen;
        Panel.AnchorMax = area.Max / screen;
    }
}
