namespace Tidewick.Game.Store.Offers.MultiSlot;

/// <summary>
/// A multi-slot offer: only the next product in the segment's order is for sale, and each bonus product is granted as soon as
/// the purchases before it are complete. The record's purchase list is the truth; the slots are read from it.
/// </summary>
public class MultiSlotOfferModel(OfferConfig config, OfferRecord record, OfferParams @params) : OfferModel(config, record, @params)
{
    /// <summary>The source of a bonus's purchase.</summary>
    public const string BONUS_SOURCE = "MultiOfferFinal";

    private List<OfferProduct>? _products;
    private List<MultiSlotOfferItemModel>? _models;

    /// <summary>The segment's products that are sold, in segment order: every product but the bonuses.</summary>
    public IReadOnlyList<OfferProduct> Products => _products ??= [.. SegmentProducts.OfType<OfferProduct>().Where(static product => product is not OfferProductBonus)];

    /// <summary>One slot per entry of <see cref="Products"/>.</summary>
    public IReadOnlyList<MultiSlotOfferItemModel> Models => _models ??= CreateModels();

    /// <summary>Every purchase recorded, bonuses included.</summary>
    public int PurchaseCount => Record.Purchases?.Count ?? 0;

    public int ProductsPurchaseCount => Record.Purchases is { Count: > 0 } purchases ? Products.Count(product => purchases.Contains(product.ID)) : 0;

    /// <summary>The first bonus of the segment that is not yet granted.</summary>
    public OfferProductBonus? NextBonus =>
        SegmentProducts.OfType<OfferProductBonus>().FirstOrDefault(bonus => Record.Purchases?.Contains(bonus.ID) != true);

    private IReadOnlyList<OfferProduct?> SegmentProducts => Segment?.Products ?? [];

    /// <summary>
    /// The slots that a row of <paramref name="slotCount"/> places shows from <paramref name="startIndex"/> on. At the end of
    /// the list the row stops one short, so that its last place stays empty.
    /// </summary>
    public IEnumerable<MultiSlotOfferItemModel> GetActiveModels(int startIndex, int slotCount)
    {
        var models = Models;
        var first = Math.Min(startIndex, Math.Max(0, models.Count - slotCount + 1));
        for (var index = Math.Max(0, first); index < models.Count && index < first + slotCount; index++)
        {
            yield return models[index];
        }
    }

    /// <summary>
    /// How far the purchases have come from the last bonus granted to the next one. The bonus's own purchase counts as the
    /// first step of the next stretch.
    /// </summary>
    public float GetBonusProgress()
    {
        var (done, total) = GetBonusSteps();
        return total > 0 ? (float)done / total : 1;
    }

    /// <summary>
    /// The steps of the stretch toward the next bonus: those made and those it takes, counted as the bar fills. Without a
    /// bonus ahead the stretch is none, (0, 0).
    /// </summary>
    public (int Done, int Total) GetBonusSteps()
    {
        var count = PurchaseCount;
        var start = 0;
        var products = SegmentProducts;
        for (var index = 0; index < products.Count; index++)
        {
            if (products[index] is not OfferProductBonus)
            {
                continue;
            }

            if (index >= count)
            {
                return (count - start, index - start);
            }

            start = index;
        }

        return (0, 0);
    }

    /// <summary>Also reads the slots again from the record when a purchase is claimed from the inventory, as no window played it.</summary>
    protected override void OnPurchaseSuccess(OfferPurchase purchase)
    {
        base.OnPurchaseSuccess(purchase);

        // A bonus hands on to the next one itself, once its own screen is queued, so that the screens keep the list's order.
        if (purchase.Source != BONUS_SOURCE)
        {
            TryGiveBonus();
        }

        if (purchase.Source == OfferPurchase.INVENTORY)
        {
            RestoreModels();
        }
    }

    /// <summary>Grants a bonus through the ordinary purchase of an item-priced product, and queues its reward screen.</summary>
    public async GameTask GiveBonus(OfferProduct offerProduct)
    {
        var purchase = await Purchase(offerProduct, BONUS_SOURCE);
        if (purchase?.Result == OfferPurchase.SUCCESS)
        {
            DisplayPurchase(purchase, true);
            TryGiveBonus();
        }
    }

    /// <summary>
    /// Sets every slot's flags from the record's purchase list. A slot bought while no window showed it, or bought again
    /// in another way, would otherwise stay for sale while the next stays locked.
    /// </summary>
    public void RestoreModels()
    {
        if (_models == null)
        {
            return;
        }

        var bought = ProductsPurchaseCount;
        for (var index = 0; index < _models.Count; index++)
        {
            _models[index].Restore(index < bought, index == bought);
        }
    }

    // A bonus is due exactly when the purchases recorded so far reach its place in the segment.
    private void TryGiveBonus()
    {
        var bonus = NextBonus;
        var count = PurchaseCount;
        var products = SegmentProducts;
        if (bonus != null && count < products.Count && ReferenceEquals(products[count], bonus))
        {
            GiveBonus(bonus).Forget();
        }
    }

    private List<MultiSlotOfferItemModel> CreateModels()
    {
        var bought = ProductsPurchaseCount;
        return [.. Products.Select((product, index) => new MultiSlotOfferItemModel(product, index < bought, index == bought))];
    }
}
