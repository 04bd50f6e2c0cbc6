namespace Tidewick.Game.UI.Components.Lists;

/// <summary>
/// The base of every list element. A list view reuses an element only for models that want the template that it was
/// made from, which is its <see cref="AssetKey"/>.
/// </summary>
public abstract class ListViewComponent : Component, IListViewComponent
{
    /// <summary>The template that an element placed in a template by hand stands for.</summary>
    [Serialized] private AssetReference? _reference;

    private object? _assetKey;

    /// <summary>The key of the template that the element was made from, or else that of its reference.</summary>
    public object? AssetKey
    {
        get => _assetKey ?? ListView.KeyOf(_reference);
        set => _assetKey = value;
    }

    public abstract GameTask Initialize(object? model, CancellationToken cancellationToken);
}

/// <summary>A list element with a model of its own type.</summary>
public abstract class ListViewComponent<TModel> : ListViewComponent
{
    public TModel? Model { get; private set; }

    /// <summary>The token of the last binding, for the element's own waits.</summary>
    protected CancellationToken CancellationToken { get; private set; }

    /// <summary>Binds the model. One of another type fails with a cast error.</summary>
    public override async GameTask Initialize(object? model, CancellationToken cancellationToken)
    {
        Model = model == null ? default : (TModel)model;
        CancellationToken = cancellationToken;
        await OnInitialize(cancellationToken);
    }

    /// <summary>Shows <see cref="Model"/>.</summary>
    protected abstract GameTask OnInitialize(CancellationToken cancellationToken);
}
