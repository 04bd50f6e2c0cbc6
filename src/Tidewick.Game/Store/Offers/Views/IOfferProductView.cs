using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Store.Offers.Views;

/// <summary>A product in an offer's window, whose buy button hands its product to the window.</summary>
public interface IOfferProductView : IListViewComponent
{
    Action<OfferProduct>? Handler { set; }
}
