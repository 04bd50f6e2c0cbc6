namespace Tidewick.Game.Store.Offers;

/// <summary>One running offer.</summary>
public interface IOfferController
{
    /// <summary>Whether the offer has a model to show.</summary>
    bool CanDisplay();

    /// <summary>Shows the offer through the action queue at once; the source is what the purchase says it came from.</summary>
    void ExecuteDisplay(string source);
}
