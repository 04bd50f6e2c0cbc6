using Tidewick.Engine.UI.Controls;
using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Store.Offers.Views;

/// <summary>The base of a product's card in an offer's window: its buy button.</summary>
public abstract class OfferProductView<T> : ListViewComponent<T>, IOfferProductView
    where T : OfferProduct
{
    [Serialized] private Button _button = null!;

    private Action<OfferProduct>? _handler;

    public virtual Action<OfferProduct>? Handler
    {
        set => _handler = value;
    }

    /// <summary>The buy button's click.</summary>
    public void Purchase()
    {
        if (Model is { } product)
        {
            _handler?.Invoke(product);
        }
    }

    protected override GameTask OnInitialize(CancellationToken cancellationToken)
    {
        // A pooled card is bound again for each offer; its button must not buy twice.
        _button.Clicked.Clear();
        _button.Clicked.Add(Purchase);
        return GameTask.Completed;
    }
}
