namespace Tidewick.Game.Store.Offers.PiggyBank;

/// <summary>A piggy bank has reached its minimum, from which it can be bought, or its maximum, where it stops filling.</summary>
public sealed class PiggyBankEvent(string type, PiggyBankOfferModel offer) : Event(type)
{
    public const string MINIMUM_FILL = "PiggyBankEvent.MINIMUM_FILL";
    public const string MAXIMUM_FILL = "PiggyBankEvent.MAXIMUM_FILL";

    public PiggyBankOfferModel Offer => offer;
}
