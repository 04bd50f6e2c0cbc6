using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Widgets;

namespace Tidewick.Game.Backend.Loadable.Visuals;

/// <summary>
/// Places the widgets of the live loadable campaigns into a UI's module roots: all of them when the UI shows, a
/// campaign's own when it goes live, and takes them out again as it ends. Its container name says which visuals are its.
/// </summary>
public sealed class LCInjector : Component, IWidgetInjector
{
    [Serialized] private UIModuleInjector _injector = null!;
    [Serialized] private string _context = "";

    private bool _initialize;

    [Inject] private IGameStateContext Context { get; init; } = null!;
    [Inject] private ILCManager LCManager { get; init; } = null!;
    [Inject] private ILCVisualFactory[] LCWidgetFactories { get; init; } = [];
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    /// <summary>The name of this UI that campaigns' visuals list.</summary>
    public string ContainerName => _context;

    public GameTask Initialize()
    {
        if (string.IsNullOrEmpty(_context))
        {
            return GameTask.Completed;
        }

        _initialize = true;
        var models = LCManager.GetModels<ILCModel>(model => !model.IsExpired).ToList();
        return GameTask.WhenAll(models.Select(ShowLCModelVisual));
    }

    /// <summary>Places every widget that the campaign has for this UI, all at once.</summary>
    public GameTask ShowLCModelVisual(ILCModel model) =>
        GameTask.WhenAll(GetVisual(model).ToList().Select(Inject));

    /// <summary>The widget injections of the campaign for this UI, in the order of its visuals and then of the factories.</summary>
    public IEnumerable<LCWidgetModel?> GetVisual(ILCModel model)
    {
        foreach (var visual in model.CanCreate(Context, _context))
        {
            foreach (var factory in LCWidgetFactories)
            {
                if (factory.CanCreate(model, visual))
                {
                    yield return factory.Create(model, visual);
                }
            }
        }
    }

    /// <summary>The campaign widgets placed in any root of this UI that pass the test.</summary>
    public IEnumerable<T> GetWidgets<T>(Func<T, bool>? predicate = null)
        where T : LCWidget => _injector.FindInjectionsOfType<T>().Where(widget => predicate?.Invoke(widget) ?? true);

    [EventHandler(ContentEvent.ACTIVATED)]
    private void OnActivated(IContentModel model)
    {
        if (_initialize && model is ILCModel campaign)
        {
            ShowLCModelVisual(campaign).Forget();
        }
    }

    [EventHandler(ContentEvent.COMPLETED)]
    private void OnCompleted(IContentModel model)
    {
        if (_initialize && model is ILCModel && GetWidgets<LCWidget>(widget => widget.LCModel == model).FirstOrDefault() is { } widget)
        {
            Reject(widget);
        }
    }

    // A campaign that goes without completing, as one a newer version replaces, hears no second event: every widget
    // it still has goes now.
    [EventHandler(ContentEvent.DESTROYED)]
    private void OnDestroyed(IContentModel model)
    {
        if (_initialize && model is ILCModel)
        {
            GetWidgets<LCWidget>(widget => widget.LCModel == model).ToList().ForEach(Reject);
        }
    }

    // The widget's prefab comes from the campaign's bundles, so its loading ends with the campaign as well as with the
    // state: a campaign that goes while its widget loads takes its locator out of the catalogs.
    private async GameTask Inject(LCWidgetModel? injection)
    {
        if (injection == null || injection.LCModel.Lifetime.IsCancellationRequested)
        {
            return;
        }

        using var lifetime = CancellationTokenSource.CreateLinkedTokenSource(Context.DestroyToken, injection.LCModel.Lifetime);
        try
        {
            if (await _injector.Inject(injection, lifetime.Token) is { } module)
            {
                if (injection.LCModel.Lifetime.IsCancellationRequested)
                {
                    _injector.Reject(injection);
                    return;
                }

                Dispatcher.Dispatch(new WidgetEvent(WidgetEvent.INJECT, module.InstanceID));
            }
        }
        catch (OperationCanceledException) when (lifetime.IsCancellationRequested)
        {
        }
    }

    private void Reject(LCWidget widget)
    {
        _injector.Reject(widget.Injection);
        Dispatcher.Dispatch(new WidgetEvent(WidgetEvent.REJECT, widget.Injection.InstanceID));
    }
}
