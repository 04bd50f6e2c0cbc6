using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;

namespace Tidewick.Game.UI.Widgets;

/// <summary>
/// The base of every widget of the HUD. It hears which controller decides, can switch its button, and can raise itself
/// above an open window's veil on a canvas of its own.
/// </summary>
public abstract class WidgetComponent : Component
{
    /// <summary>Above the windows' veils, on the layer of the windows.</summary>
    public const int RaisedSortingOrder = 20;

    private bool _overlay;
    private Button? _button;
    private Canvas? _canvas;
    private Raycaster? _caster;
    private Routine? _lowering;

    /// <summary>True while the widget is raised on its own canvas.</summary>
    public bool IsRaised => _overlay;

    protected Button? Button => _button;

    public virtual void SetInteractable(bool interactable)
    {
        if (_button != null)
        {
            _button.Interactable = interactable;
        }
    }

    /// <summary>Lifts the widget above the veil. Raising is not counted: one lowering undoes any number of raises.</summary>
    public void PushLayer()
    {
        _lowering?.Stop();
        _lowering = null;
        if (_overlay)
        {
            return;
        }

        _overlay = true;
        _canvas = GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        _caster = GetComponent<Raycaster>() ?? SceneObject.AddComponent<Raycaster>();
        _canvas.OverrideSorting = true;
        _canvas.SortingLayer = SortingLayer.UI;
        _canvas.SortingOrder = RaisedSortingOrder;
    }

    /// <summary>Lowers the widget after this frame has been drawn, so that it never blinks out between two owners.</summary>
    public void PopLayer()
    {
        if (!_overlay)
        {
            return;
        }

        _overlay = false;
        _lowering = StartRoutine(Lower());
    }

    protected override void OnCreate() => _button = GetComponent<Button>();

    /// <summary>The deciding controller has changed, or its answers have. The base ignores it.</summary>
    protected virtual void OnWidgetVisible(IWidgetVisibilityController visibilityController)
    {
    }

    [EventHandler(WidgetVisibilityEvent.UPDATE)]
    private void OnWidgetVisibility(IWidgetVisibilityController visibilityController) => OnWidgetVisible(visibilityController);

    private IEnumerable<Wait> Lower()
    {
        yield return Wait.EndOfFrame;
        if (_caster is { IsDestroyed: false })
        {
            SceneObject.RemoveComponent(_caster);
        }

        if (_canvas is { IsDestroyed: false })
        {
            SceneObject.RemoveComponent(_canvas);
        }

        _caster = null;
        _canvas = null;
        _lowering = null;
        if (!SceneObject.ActiveInHierarchy)
        {
            yield break;
        }

        yield return Wait.NextFrame;
        RefreshGraphics();
    }

    // The graphics were drawn by the widget's own canvas; enabling them again hands them back to the canvas above.
    private void RefreshGraphics()
    {
        foreach (var graphic in GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            if (graphic.Enabled)
            {
                graphic.Enabled = false;
                graphic.Enabled = true;
                graphic.MarkMeshDirty();
            }
        }
    }
}
