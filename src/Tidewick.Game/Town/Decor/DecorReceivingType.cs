namespace Tidewick.Game.Town.Decor;

/// <summary>How a decor is obtained. All but bought decor is rare in the collection.</summary>
public enum DecorReceivingType
{
    ForSale = 0,
    FromExpedition = 1,
    Reward = 2,
}
