using Tidewick.Engine.UI;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Location.UI;
using Tidewick.Game.Town.Hud;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>
/// The view of a pointing aid. One that points into the world keeps one size on screen however the camera zooms, and draws
/// over the map's tooltips.
/// </summary>
public abstract class Advisor : UIComponent, IPointsOverTooltips
{
    protected override void OnEnable()
    {
        if (GetComponent<ScaleKeeper>() is { } keeper && SceneObject.GetComponentInParents<Canvas>()?.Root is { } canvas)
        {
            keeper.Initialize(canvas.Transform);
        }
    }
}

/// <summary>
/// A pointing aid with a model of its own kind. One that is not hard goes as soon as the player does something else: a
/// window opens, or the world or an entity is tapped.
/// </summary>
public abstract class Advisor<T> : Advisor, IEventListener
    where T : AdvisorModel
{
    public new T? Model => base.Model as T;

    public virtual bool IsListenerActive => !IsDestroyed && SceneObject.ActiveInHierarchy;

    public virtual bool IsListenerKilled => IsDestroyed;

    [EventHandler(WindowEvent.SHOW_INITIATION)]
    [EventHandler(TapEvent.WORLD)]
    [EventHandler(TapEvent.ENTITY)]
    private void OnExternalInteraction()
    {
        if (Model is { Hard: false })
        {
            Hide().Forget();
        }
    }
}
