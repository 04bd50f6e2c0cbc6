using System.Globalization;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.MultiSlot;

namespace Tidewick.Tests.Game.Store.Offers.MultiSlot;

/// <summary>
/// Multi-slot offers of item-priced slots, written as a word: "P" a slot, "B" a bonus, each named by its letter and place
/// ("P1", "B3") and granting as many gems as its place.
/// </summary>
public static class MultiSlotOffers
{
    public static MultiSlotOfferConfig Config(string word, ItemConfig items, int bonusPrice = 0)
    {
        var products = word.Select((kind, index) => Product(kind, index + 1, items, bonusPrice));
        var segment = new PluralProductOfferSegment("all", "segment", -1, null, products);
        return new MultiSlotOfferConfig(
            new OfferReference(Guid.NewGuid().ToString("N")), OfferRetention.KeepD30, new DurationOfferTiming(3600), new Settings(),
            new SegmentationOfferBalance([segment]), new MultiSlotOfferVisual())
        { Name = "MultiSlot" };
    }

    private static OfferProduct Product(char kind, int place, ItemConfig items, int bonusPrice)
    {
        var id = kind + place.ToString(CultureInfo.InvariantCulture);
        IPack[] packs = [new ConsumablePack(items.Gem, place)];
        return kind == 'B'
            ? new OfferProductBonus(id, 1, packs, bonusPrice > 0 ? [new ConsumablePack(items.Gem, bonusPrice)] : [])
            : new OfferProductPack(id, 1, packs, []);
    }

    private sealed class Settings : OfferSettings
    {
        public override Type ControllerType => typeof(OfferController);
    }
}
