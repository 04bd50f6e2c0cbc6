using Tidewick.Game.App.States;

namespace Tidewick.Game.UI.Widgets;

/// <summary>
/// The stack of controllers that decide how the HUD's widgets show. The top one decides, and each change of the top is
/// announced. The HUD lies at the bottom while it is shown; a window that implements the controller goes on top while
/// it is open.
/// </summary>
public sealed class WidgetController : IGameStateContainer
{
    private readonly List<IWidgetVisibilityController> _controllers = [];

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    /// <summary>The controller that decides now, if any.</summary>
    public IWidgetVisibilityController? Current => _controllers.Count > 0 ? _controllers[^1] : null;

    public int Count => _controllers.Count;

    public void Push(IWidgetVisibilityController? controller)
    {
        if (controller == null)
        {
            return;
        }

        _controllers.Add(controller);
        Update(controller);
    }

    /// <summary>Makes the widgets ask the controller again, for one whose answers have changed.</summary>
    public void Update(IWidgetVisibilityController? controller)
    {
        if (controller != null)
        {
            Dispatcher.Dispatch(new WidgetVisibilityEvent(WidgetVisibilityEvent.UPDATE, controller));
        }
    }

    /// <summary>Removes the controller's first occurrence. Only when that was the top is the one below announced.</summary>
    public void Remove(IWidgetVisibilityController? controller)
    {
        if (controller == null)
        {
            return;
        }

        var index = _controllers.IndexOf(controller);
        if (index < 0)
        {
            return;
        }

        var wasTop = index == _controllers.Count - 1;
        _controllers.RemoveAt(index);
        if (wasTop && Current is { } below)
        {
            Update(below);
        }
    }

    /// <summary>Forgets every controller without announcing anything.</summary>
    public void Clear() => _controllers.Clear();
}
