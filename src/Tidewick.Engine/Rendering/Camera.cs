using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering;

/// <summary>
/// An upright orthographic view along +z that fills the screen. Screen points are pixels from the bottom left, viewport
/// points are fractions of the screen, and the z of either is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The enabled cameras, in the order in which they were enabled.</summary>
    public static IReadOnlyList<Camera> All => GameEngine.Current.Rendering.Cameras.All;

    /// <summary>Half the height of the view, in world units.</summary>
    [Serialized]
    public float OrthographicSize { get; set; } = 5.4f;

    /// <summary>The layers that it draws. A layer that several cameras claim goes to the first of <see cref="All"/>.</summary>
    [Serialized]
    public LayerMask Layers
    {
        get;
        set
        {
            field = value;
            if (IsActiveAndEnabled)
            {
                GameEngine.Current.Rendering.Cameras.AssignLayers();
            }
        }
    } = LayerMask.All;

    /// <summary>The first camera that has a background clears the screen with it; without any the screen is black.</summary>
    [Serialized]
    public Color? Background { get; set; }

    /// <summary>Among equal sorting layers and orders, what lies further along this axis is drawn first.</summary>
    [Serialized]
    public Vector3 SortAxis { get; set; } = Vector3.UnitZ;

    /// <summary>Redraws the screen, given to it as its main texture, once the last thing this camera sees is drawn.</summary>
    [Serialized]
    public Material? PostMaterial { get; set; }

    /// <summary><see cref="RenderSystem.Multisamples"/> counts only while some enabled camera allows it.</summary>
    [Serialized]
    public bool AllowMultisampling { get; set; } = true;

    /// <summary>Width over height.</summary>
    public float Aspect => ViewSize.X / ViewSize.Y;

    /// <summary>How many screen pixels one world unit covers.</summary>
    public float PixelsPerUnit => ScreenSize.Y / (2 * OrthographicSize);

    /// <summary>The part of the world that is on screen.</summary>
    public Rect View => Rect.Around(Transform.Position.XY, ViewSize);

    private static Vector2 ScreenSize => Vector2.Max(GameEngine.Current.Host.ScreenSize, Vector2.One);

    private Vector2 ViewSize => ScreenSize / PixelsPerUnit;

    /// <summary>The camera that draws a layer, if any does.</summary>
    public static Camera? Of(Layer layer) => GameEngine.Current.Rendering.Cameras.Of(layer);

    public Vector3 WorldToViewport(Vector3 world)
    {
        var offset = world - Transform.Position;
        return offset.WithXY((offset.XY / ViewSize) + new Vector2(0.5f));
    }

    public Vector3 ViewportToWorld(Vector3 viewport) =>
        Transform.Position + viewport.WithXY((viewport.XY - new Vector2(0.5f)) * ViewSize);

    public Vector3 WorldToScreen(Vector3 world) => WorldToViewport(world) * ScreenSize.WithZ(1);

    public Vector3 ScreenToWorld(Vector3 screen) => ViewportToWorld(screen / ScreenSize.WithZ(1));

    /// <summary>The world point under a pixel, at the camera's own z.</summary>
    public Vector3 ScreenToWorld(Vector2 screen) => ScreenToWorld(screen.WithZ(0));

    protected override void OnEnable() => GameEngine.Current.Rendering.Cameras.Add(this);

    protected override void OnDisable() => GameEngine.Current.Rendering.Cameras.Remove(this);
}
