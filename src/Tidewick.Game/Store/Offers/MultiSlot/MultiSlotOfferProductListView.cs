using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Store.Offers.MultiSlot;

/// <summary>The slots of a multi-slot window: a slot sold for real money takes its own view, the others the list's element.</summary>
public sealed class MultiSlotOfferProductListView : ListView
{
    [Serialized] private AssetReference? _viewIAP;

    public override bool UseElement => false;

    public GameTask Spawn(
        IReadOnlyList<MultiSlotOfferItemModel> models, Action<MultiSlotOfferItemModel, MultiSlotOfferItemView>? callback, CancellationToken cancellationToken) =>
        Spawn(models, model => model.Product is OfferProductIAP ? _viewIAP : Element, callback, cancellationToken);
}
