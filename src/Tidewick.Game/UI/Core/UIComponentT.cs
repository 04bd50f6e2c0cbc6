namespace Tidewick.Game.UI.Core;

/// <summary>A UI element whose model is of one type.</summary>
public abstract class UIComponent<TModel> : UIComponent
    where TModel : UIModel
{
    public new TModel? Model => base.Model as TModel;

    protected sealed override void OnInitialize(UIModel model) => OnInitialize((TModel)model);

    protected virtual void OnInitialize(TModel model)
    {
    }
}
