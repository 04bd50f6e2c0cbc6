using Tidewick.Game.Core.Setup;
using Tidewick.Game.Location.UI;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.UI.Controllers;

/// <summary>
/// Shows one kind of view for things in the world, such as timers over items: it makes a view for each model, follows the
/// model's four stages, and returns the view to the pool when the model's life ends. A model shows once at a time.
/// </summary>
public abstract class UIControllerBase<TModel, TUIComponent> : IDisposable
    where TModel : UIModel
    where TUIComponent : UIComponent
{
    [Inject] protected EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] protected UIManager UIManager { get; init; } = null!;
    [Inject] protected WorldAttachSystem WorldAttachSystem { get; init; } = null!;

    /// <summary>Every view from the start of its observation to its end.</summary>
    protected Dictionary<TModel, TUIComponent> Items { get; } = [];

    /// <summary>Forgets the views; it neither hides them nor returns them to the pool.</summary>
    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        Items.Clear();
        OnDispose();
    }

    /// <summary>Starts showing a view for the model and gives the model, whose stages the caller may await.</summary>
    public virtual IUILifecycle? Show<T>(T model)
        where T : TModel
    {
        ContainerContext.Inject(model);
        ShowAsync(model).Forget();
        return model;
    }

    /// <summary>Starts hiding the model's view; false when it has none yet.</summary>
    public bool Hide(TModel model)
    {
        if (!Items.TryGetValue(model, out var view))
        {
            return false;
        }

        view.Hide().Forget();
        return true;
    }

    /// <summary>Starts hiding the last view of exactly that class.</summary>
    public void Hide<T>()
        where T : TUIComponent
    {
        if (Items.Values.LastOrDefault(view => view.GetType() == typeof(T)) is { } last)
        {
            last.Hide().Forget();
        }
    }

    public void HideAll<T>()
        where T : TUIComponent
    {
        foreach (var view in Items.Values.OfType<T>().ToList())
        {
            view.Hide().Forget();
        }
    }

    protected virtual void OnShowInitiation(TModel model, TUIComponent view)
    {
        if (view is IWorldAttachmentTarget attached)
        {
            WorldAttachSystem.AddTarget(attached.Target);
        }
    }

    protected virtual void OnShowCompletion(TModel model, TUIComponent view)
    {
    }

    protected virtual void OnHideInitiation(TModel model, TUIComponent view)
    {
    }

    protected virtual void OnHideCompletion(TModel model, TUIComponent view)
    {
    }

    protected virtual void OnObserveFinal(TModel model, TUIComponent view)
    {
        if (view is IWorldAttachmentTarget attached)
        {
            WorldAttachSystem.RemoveTarget(attached.Target);
        }
    }

    protected virtual void OnDispose()
    {
    }

    private async GameTask ShowAsync(TModel model)
    {
        var view = await UIManager.CreateUI<TUIComponent>(model.Prefab, model.CancellationToken);
        if (view == null)
        {
            model.Destroy();
            throw new OperationCanceledException();
        }

        try
        {
            if (view is IWorldAttachmentTarget)
            {
                WorldAttachSystem.PlaceBehind(view);
            }
            else
            {
                view.Transform.SiblingIndex = 0;
            }

            view.Initialize(model);
        }
        catch (Exception exception)
        {
            if (exception is not OperationCanceledException)
            {
                Log.Exception(exception);
            }

            model.Destroy();
            UIManager.RemoveUI(view);
            throw;
        }

        Observe(model, view).Forget();
        await view.Show();
    }

    private async GameTask Observe(TModel model, TUIComponent view)
    {
        try
        {
            Items.Add(model, view);
            await Stage(model.ShowInitiation, model, view, OnShowInitiation, UIControllerEvent.SHOW_INITIATION);
            await Stage(model.ShowCompletion, model, view, OnShowCompletion, UIControllerEvent.SHOW_COMPLETION);
            await Stage(model.HideInitiation, model, view, OnHideInitiation, UIControllerEvent.HIDE_INITIATION);
            await Stage(model.HideCompletion, model, view, OnHideCompletion, UIControllerEvent.HIDE_COMPLETION);
        }
        finally
        {
            OnObserveFinal(model, view);
            Items.Remove(model);
            UIManager.RemoveUI(view);
        }
    }

    private async GameTask Stage(GameTask stage, TModel model, TUIComponent view, Action<TModel, TUIComponent> hook, string type)
    {
        await stage;
        hook(model, view);
        Dispatcher.Dispatch(new UIControllerEvent(type, view.GetType(), model));
    }
}
