using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Core.Animations;
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Widgets;

namespace Tidewick.Game.UI.Hud;

/// <summary>
/// The base of each game state's HUD. While shown it decides for the widgets and hears the back button, below every
/// window of its state. It places and removes widget modules in its roots, and slides away while windows ask it to,
/// counting their requests.
/// </summary>
public abstract class HUD : UIComponent, IBackButtonListener, IWidgetVisibilityController
{
    [Serialized] private UIAnimator? _animator;
    [Serialized] private UIModuleInjector? _moduleInjector;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    [Inject] private WidgetController WidgetController { get; init; } = null!;

    /// <summary>Hide requests not yet matched by a show request; the HUD is shown while it is 0.</summary>
    public int HUDVisibility { get; private set; }

    public abstract void OnBackButton();

    public virtual WidgetState IsWidgetVisible(string guid) => WidgetState.Full;

    public async GameTask InjectWidget(UIModuleInjection? injection, CancellationToken cancellationToken)
    {
        if (_moduleInjector == null || injection == null)
        {
            return;
        }

        var module = await _moduleInjector.Inject(injection, cancellationToken);
        if (module != null)
        {
            Dispatcher.Dispatch(new WidgetEvent(WidgetEvent.INJECT, module.InstanceID));
        }
    }

    public GameTask InjectWidgets(List<UIModuleInjection>? modules, CancellationToken cancellationToken)
    {
        if (modules == null)
        {
            return GameTask.Completed;
        }

        return GameTask.WhenAll(modules.Select(injection => InjectWidget(injection, cancellationToken)))
            .WithCancellation(cancellationToken);
    }

    public void RejectWidget(UIModuleInjection? injection)
    {
        if (_moduleInjector == null || injection == null)
        {
            return;
        }

        _moduleInjector.Reject(injection);
        Dispatcher.Dispatch(new WidgetEvent(WidgetEvent.REJECT, injection.InstanceID));
    }

    public void RejectWidgets(List<UIModuleInjection>? modules)
    {
        foreach (var injection in modules ?? [])
        {
            RejectWidget(injection);
        }
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        var injectors = GetComponentsInChildren<IWidgetInjector>();
        if (injectors.Count > 0)
        {
            await GameTask.WhenAll(injectors.Select(injector => injector.Initialize()));
        }

        WidgetController.Push(this);
        EventSystemContainer.Instance?.RegisterBackButtonListener(this);
    }

    protected override async GameTask HideCompletion(CancellationToken token)
    {
        await base.HideCompletion(token);
        WidgetController.Remove(this);
        EventSystemContainer.Instance?.UnregisterBackButtonListener(this);
    }

    [EventHandler(HUDEvent.HIDE)]
    private void AnimateHide()
    {
        HUDVisibility++;
        if (HUDVisibility == 1)
        {
            Slide(show: false).Forget();
        }
    }

    [EventHandler(HUDEvent.SHOW)]
    private void AnimateShow()
    {
        if (HUDVisibility <= 0)
        {
            return;
        }

        HUDVisibility--;
        if (HUDVisibility == 0)
        {
            Slide(show: true).Forget();
        }
    }

    // A slide that starts while the opposite one runs does not stop it: both move the panels from where they stand.
    private async GameTask Slide(bool show)
    {
        CanvasGroup.Interactable = false;
        if (_animator != null)
        {
            var rect = (RectTransform)Transform;
            await (show ? _animator.Show(rect, rect, default) : _animator.Hide(rect, rect, default));
        }

        CanvasGroup.Interactable = true;
    }
}
