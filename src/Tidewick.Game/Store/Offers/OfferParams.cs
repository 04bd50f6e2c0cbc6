namespace Tidewick.Game.Store.Offers;

/// <summary>What the code that registers an offer hands to its controller, model and timer besides the configuration.</summary>
public class OfferParams
{
    /// <summary>Given wherever an offer is registered without parameters of its own.</summary>
    public static readonly OfferParams DEFAULT = new();
}
