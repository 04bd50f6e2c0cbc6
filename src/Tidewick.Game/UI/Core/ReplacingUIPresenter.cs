namespace Tidewick.Game.UI.Core;

/// <summary>
/// Shows views of one kind one at a time: a new one takes the place of the one on screen the moment that its view exists,
/// and each view goes back to the pool however its model ends.
/// </summary>
public abstract class ReplacingUIPresenter<TModel, TView>
    where TModel : UIModel
    where TView : UIComponent
{
    [Inject] private UIManager _uiManager = null!;

    private TModel? _active;

    /// <summary>The model of the view on screen, or none.</summary>
    public TModel? Active => _active;

    /// <summary>Ends once the new view has begun to show.</summary>
    protected async GameTask Present(TModel model)
    {
        var view = await _uiManager.CreateUI<TView>(model.Prefab, model.CancellationToken);
        if (view == null)
        {
            model.Destroy();
            return;
        }

        // Cancelling ends the old model's stages at once, so its watch has put its view away before the new one starts.
        _active?.Cancel();
        view.Initialize(model);
        Observe(view, model).Forget();
        await view.Show();
    }

    /// <summary>Follows a model through its four stages, and takes its view off the screen at the end.</summary>
    private async GameTask Observe(UIComponent view, TModel model)
    {
        _active = model;
        try
        {
            await model.ShowInitiation;
            await model.ShowCompletion;
            await model.HideInitiation;
            await model.HideCompletion;
        }
        finally
        {
            if (_active == model)
            {
                _active = null;
            }

            _uiManager.RemoveUI(view);
        }
    }
}
