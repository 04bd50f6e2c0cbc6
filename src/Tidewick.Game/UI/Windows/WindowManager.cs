using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Widgets;

namespace Tidewick.Game.UI.Windows;

/// <summary>
/// The one stack of windows. Every window opens through <see cref="Show{T}(T)"/>, at once or through the action queue:
/// the manager makes it from its model, follows the model's stages on the bus, hands the back button to the newest
/// showing window and lets a window take over the HUD's widgets while it is open. Windows are named by the simple names
/// of their classes, as data and scenario steps name them.
/// </summary>
public sealed class WindowManager : IGameStateContainer
{
    private readonly List<Entry> _windows = [];

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    [Inject] private UIManager UIManager { get; init; } = null!;

    [Inject] private WidgetController WidgetController { get; init; } = null!;

    [Inject] private IActionQueue ActionQueue { get; init; } = null!;

    /// <summary>Starts showing the window at once and returns before it has appeared; input is blocked until it has.</summary>
    public IUILifecycle Show<T>(T model)
        where T : WindowModel
    {
        ContainerContext.Inject(model);
        ShowInternal(model).Forget();
        return model;
    }

    /// <summary>
    /// With <paramref name="queue"/>, hands the window to the action queue, which opens it in its turn; the model is injected
    /// only then. A window that has waited longer than <paramref name="timeout"/> seconds of real time never opens: a tap of
    /// the player passes 1, and a window that must open whenever its turn comes passes <see cref="float.MaxValue"/>.
    /// </summary>
    public IUILifecycle Show<T>(T model, bool queue, float timeout)
        where T : WindowModel
    {
        if (!queue)
        {
            return Show(model);
        }

        ActionQueue.Execute(WindowActionPriorities.WindowShowAction, new WindowShowAction<T>(model, timeout), immediately: true);
        return model;
    }

    /// <summary>The newest window, which may still be showing or already be hiding.</summary>
    public UIComponent? GetLast() => _windows.Count > 0 ? _windows[^1].Window : null;

    /// <summary>The windows from the oldest to the newest, whether showing, shown or hiding.</summary>
    public IReadOnlyList<UIComponent> Opened => [.. _windows.Select(static entry => entry.Window)];

    /// <summary>True from the moment the first window has been made until the last one has gone.</summary>
    public bool Any() => _windows.Count > 0;

    /// <summary>True while a window of that class has completed its show and has not gone yet.</summary>
    public bool IsOpened(string type) =>
        _windows.Exists(entry => entry.Window.GetType().Name == type && entry.Model.ShowCompletion.IsSucceeded);

    /// <summary>Finds the oldest window of exactly that class; a subclass does not count.</summary>
    public bool TryGet<T>([NotNullWhen(true)] out T? window)
        where T : UIComponent
    {
        window = _windows.Find(entry => entry.Window.GetType() == typeof(T))?.Window as T;
        return window != null;
    }

    public void Hide<T>()
        where T : UIComponent => Hide(typeof(T).Name);

    /// <summary>Hides the newest window of that class, if there is one.</summary>
    public void Hide(string type)
    {
        var index = _windows.FindLastIndex(entry => entry.Window.GetType().Name == type);
        if (index >= 0)
        {
            _windows[index].Window.Hide().Forget();
        }
    }

    public void HideLast()
    {
        if (GetLast() is { } window)
        {
            window.Hide().Forget();
        }
    }

    /// <summary>Destroys every window's model. Each window then returns to the pool without further events.</summary>
    public void Clear()
    {
        var windows = _windows.ToArray();
        _windows.Clear();
        foreach (var entry in windows)
        {
            entry.Window.Model?.Destroy();
        }
    }

    private async GameTask ShowInternal<T>(T model)
        where T : WindowModel
    {
        EventSystemContainer.IncreaseBlockerCount(model);
        try
        {
            var window = await CreateUI(model);
            Observe(model, window).Forget();
            WindowHolds.HoldBackButton(window, model).Forget();
            if (window is IWidgetVisibilityController controller)
            {
                WindowHolds.HoldWidgets(WidgetController, controller, model).Forget();
            }

            await window.Show();
        }
        finally
        {
            EventSystemContainer.DecreaseBlockerCount(model);
        }
    }

    private async GameTask<Window<T>> CreateUI<T>(T model)
        where T : WindowModel
    {
        var window = await UIManager.CreateUI<Window<T>>(model.Prefab, model.CancellationToken);
        if (window == null)
        {
            model.Destroy();
            throw new OperationCanceledException(model.CancellationToken);
        }

        try
        {
            window.Initialize(model);
            return window;
        }
        catch (Exception exception)
        {
            if (exception is not OperationCanceledException)
            {
                Log.Exception(exception);
            }

            model.Destroy();
            UIManager.RemoveUI(window);
            throw;
        }
    }

    // Each stage resumes its waiters in the order in which they began to wait: the events come first at show start,
    // and last at hide start, where the back button and the widgets have already been let go.
    private async GameTask Observe(WindowModel model, UIComponent window)
    {
        var entry = new Entry(window, model);
        _windows.Add(entry);
        try
        {
            var type = window.GetType();
            await model.ShowInitiation;
            Dispatcher.Dispatch(new WindowEvent(WindowEvent.SHOW_INITIATION, type, model));
            await model.ShowCompletion;
            Dispatcher.Dispatch(new WindowEvent(WindowEvent.SHOW_COMPLETION, type, model));
            await model.HideInitiation;
            Dispatcher.Dispatch(new WindowEvent(WindowEvent.HIDE_INITIATION, type, model));
            await model.HideCompletion;
            Dispatcher.Dispatch(new WindowEvent(WindowEvent.HIDE_COMPLETION, type, model));
        }
        finally
        {
            _windows.Remove(entry);
            UIManager.RemoveUI(window);
        }
    }

    private sealed record Entry(UIComponent Window, WindowModel Model);
}
