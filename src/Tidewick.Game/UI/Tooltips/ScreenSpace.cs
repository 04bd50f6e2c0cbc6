using Tidewick.Engine.UI;
using Tidewick.Game.Core.Extensions;

namespace Tidewick.Game.UI.Tooltips;

/// <summary>
/// Between world points and screen pixels, for an object on a canvas or one that a camera sees. A canvas without a camera
/// lies over the screen, pixel for unit; anything else goes by the camera of its layer.
/// </summary>
public static class ScreenSpace
{
    public static Vector2 ToScreen(SceneObject seenBy, Vector3 world) => seenBy.GetComponentInParents<Canvas>() is { } canvas
        ? canvas.WorldToScreen(world)
        : Flat(seenBy.GetCamera().WorldToScreen(world));

    /// <summary>The world point at the depth of the object's canvas or camera.</summary>
    public static Vector3 ToWorld(SceneObject seenBy, Vector2 screen) => seenBy.GetComponentInParents<Canvas>() is { } canvas
        ? new Vector3(canvas.ScreenToWorld(screen), 0)
        : seenBy.GetCamera().ScreenToWorld(screen) with { Z = 0 };

    public static Vector2 ToViewport(SceneObject seenBy, Vector3 world) => ToScreen(seenBy, world) / ScreenSize;

    public static Vector3 FromViewport(SceneObject seenBy, Vector2 viewport) => ToWorld(seenBy, viewport * ScreenSize);

    private static Vector2 ScreenSize => Vector2.Max(GameEngine.Current.Host.ScreenSize, Vector2.One);

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
