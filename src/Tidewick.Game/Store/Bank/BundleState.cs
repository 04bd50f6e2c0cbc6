namespace Tidewick.Game.Store.Bank;

/// <summary>How a bundle is drawn: as the bank's own, or as an offer placed in it.</summary>
public enum BundleState
{
    Normal = 0,
    Offer = 1,
}
