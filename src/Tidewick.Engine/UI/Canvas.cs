using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.UI;

/// <summary>
/// Draws the graphics on and below its object in hierarchy order, as one entry of the draw order. A root canvas, one with
/// no other above it, sizes and places its own rectangle to cover the screen. Disabling a canvas hides its graphics; they
/// take pointers only while a <see cref="Raycaster"/> lies beside it. Its graphics are seen by the root's camera whatever
/// their layer, while sprites below it keep their layer's camera and their own sorting.
/// </summary>
[RequiresRect]
public sealed class Canvas : Drawable
{
    public const float DesignHeight = 1080;

    /// <summary>On a screen narrower than 4:3 the canvas keeps this width and grows taller instead.</summary>
    public const float MinWidth = DesignHeight * 4 / 3;

    private RectPose? _ownPose;

    /// <summary>The enabled canvases, nested ones included. Copy it before switching any on or off in a loop.</summary>
    public static IReadOnlyList<Canvas> All => GameEngine.Current.UI.Canvases;

    /// <summary>The camera whose view a root canvas fills. Without one it is an overlay, whose world units are pixels.</summary>
    [Serialized]
    public Camera? Camera
    {
        get;
        set
        {
            field = value;
            Fit();
        }
    }

    /// <summary>How far in front of its camera a root canvas lies. It only settles ties in the draw order.</summary>
    [Serialized]
    public float PlaneDistance { get; set; }

    /// <summary>
    /// Gives a nested canvas its own sorting layer and order, and frees it from the masks above it. Canvases of one root
    /// that are level with each other are drawn in hierarchy order.
    /// </summary>
    [Serialized]
    public bool OverrideSorting { get; set; }

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{this} needs an object with a rectangle.");

    public bool IsRoot => Outer == null;

    public Canvas Root => Outer?.Root ?? this;

    /// <summary>The canvas whose sorting layer and order apply to this one: itself, if it is a root or overrides them.</summary>
    public Canvas SortedBy => !OverrideSorting && Outer is { } outer ? outer.SortedBy : this;

    /// <summary>Screen pixels for one canvas unit.</summary>
    public static float ScaleFactor => Math.Min(ScreenSize.Y / DesignHeight, ScreenSize.X / MinWidth);

    public override bool IsOverlay => FindCamera() == null;

    /// <summary>Whether this canvas has a turn of its own in the draw order.</summary>
    internal bool IsShown => SortedBy == this && IsEnabledToRoot;

    private static Vector2 ScreenSize => Vector2.Max(GameEngine.Current.Host.ScreenSize, Vector2.One);

    private Canvas? Outer => Transform.Parent?.GetComponentInParents<Canvas>();

    private bool IsEnabledToRoot => IsActiveAndEnabled && Outer?.IsEnabledToRoot != false;

    /// <summary>A screen point in the local space of an object on a canvas.</summary>
    public static Vector2 ScreenToLocal(Transform space, Vector2 screen)
    {
        var world = space.GetComponentInParents<Canvas>()?.ScreenToWorld(screen) ?? screen;
        return space.InverseTransformPoint(space.Position.WithXY(world)).XY;
    }

    /// <summary>The root's camera, whatever layer the object is on; none for an overlay.</summary>
    public override Camera? FindCamera() => Root.Camera is { IsDestroyed: false } camera ? camera : null;

    public Vector2 ScreenToWorld(Vector2 screen) => FindCamera()?.ScreenToWorld(screen).XY ?? screen;

    public Vector2 WorldToScreen(Vector3 world) => (FindCamera()?.WorldToScreen(world) ?? world).XY;

    internal void Fit()
    {
        if (!IsActiveAndEnabled || Transform is not RectTransform rect)
        {
            return;
        }

        if (!IsRoot)
        {
            RestorePose();
            return;
        }

        var camera = FindCamera();
        _ownPose ??= new RectPose(rect);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = ScreenSize / ScaleFactor;
        rect.LocalScale = new Vector3(ScaleFactor / (camera?.PixelsPerUnit ?? 1)) / ParentScale();
        rect.Position = camera == null
            ? (ScreenSize / 2).WithZ(0)
            : camera.Transform.Position + (Vector3.UnitZ * PlaneDistance);
    }

    protected internal override bool IsIn(in Rect view) => IsShown;

    protected internal override void Draw(DrawList list)
    {
        if (IsShown)
        {
            CanvasPainter.Paint(this, list);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameEngine.Current.UI.Canvases.Add(this);
        Fit();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameEngine.Current.UI.Canvases.Remove(this);
        if (Camera == null)
        {
            RestorePose();
        }
    }

    protected override void OnParentChanged()
    {
        base.OnParentChanged();
        Fit();
    }

    private Vector3 ParentScale() => Transform.Parent?.WorldScale is { X: not 0, Y: not 0 } scale
        ? scale with { Z = 1 }
        : Vector3.One;

    // A view with a canvas of its own is a root for a moment when it is made or pooled outside the UI.
    private void RestorePose()
    {
        _ownPose?.Restore();
        _ownPose = null;
    }
}
