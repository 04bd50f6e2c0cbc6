using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Events;

namespace Tidewick.Game.Location.Input;

/// <summary>
/// A piece of the screen that stands for a thing of the world, as a map tooltip's tail does for what it points at: it
/// takes the pointer, so that nothing behind it is tapped, and the location's input reads a press on it as a press on
/// that thing. Standing for nothing, it is off and lets the pointer through to what lies behind.
/// </summary>
public sealed class WorldStandIn : Component, IPressHandler, IClickHandler
{
    private SceneObject? _target;

    /// <summary>The thing stood for while it is still in the world.</summary>
    public SceneObject? Target => _target is { } target && target.IsAlive() && target.ActiveInHierarchy ? target : null;

    /// <summary>The thing that the topmost piece of the UI under the point stands for; none when it stands for nothing.</summary>
    public static SceneObject? At(Vector2 screenPosition) =>
        UIEvents.TopHit(screenPosition)?.GetComponent<WorldStandIn>() is { IsActiveAndEnabled: true, Target: { } target } ? target : null;

    /// <summary>Stands for the thing from now on, or for nothing.</summary>
    public void StandFor(SceneObject? target)
    {
        _target = target;
        Enabled = target != null;
        if (GetComponent<Graphic>() is { } graphic)
        {
            graphic.RaycastTarget = target != null;
        }
    }

    // The press and the click are the world's: held here, they reach no control above, such as the tooltip's own button.
    void IPressHandler.OnPointerDown(PointerEvent pointer)
    {
    }

    void IPressHandler.OnPointerUp(PointerEvent pointer)
    {
    }

    void IClickHandler.OnPointerClick(PointerEvent pointer)
    {
    }
}
