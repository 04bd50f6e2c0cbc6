namespace Tidewick.Game.Store.Offers.MultiSlot;

/// <summary>An offer that sells its products one after another, as a row of slots, with bonuses between them.</summary>
public sealed class MultiSlotOfferConfig : OfferConfig
{
    public MultiSlotOfferConfig()
    {
    }

    /// <inheritdoc/>
    public MultiSlotOfferConfig(OfferReference reference, OfferRetention retention, OfferTiming timing, OfferSettings settings, OfferBalance balance, OfferVisual visual)
        : base(reference, retention, timing, settings, balance, visual)
    {
    }

    public override Type ModelType => typeof(MultiSlotOfferModel);
}
