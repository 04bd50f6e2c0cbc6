namespace Tidewick.Game.Store.Offers.PiggyBank;

/// <summary>An offer that is a piggy bank: its products fill as the player spends, and its model is a piggy bank's.</summary>
public sealed class PiggyBankOfferConfig : OfferConfig
{
    public PiggyBankOfferConfig()
    {
    }

    /// <summary>For code that makes a piggy bank of its own.</summary>
    public PiggyBankOfferConfig(OfferReference reference, OfferRetention retention, OfferTiming timing, OfferSettings settings, OfferBalance balance, OfferVisual visual)
        : base(reference, retention, timing, settings, balance, visual)
    {
    }

    public override Type ModelType => typeof(PiggyBankOfferModel);
}
