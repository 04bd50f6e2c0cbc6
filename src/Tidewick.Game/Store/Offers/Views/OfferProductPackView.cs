namespace Tidewick.Game.Store.Offers.Views;

/// <summary>A product priced in items; its template shows what it costs and grants.</summary>
public sealed class OfferProductPackView : OfferProductView<OfferProductPack>;
