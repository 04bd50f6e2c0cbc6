namespace Tidewick.Game.Store.Offers;

/// <summary>The parameters of an offer that a content campaign registers.</summary>
public interface ILiveopsOfferParams
{
    /// <summary>The campaign's name, which the offer's analytics report.</summary>
    string Campaign { get; }

    /// <summary>Seconds that the campaign still runs.</summary>
    long Countdown { get; }
}
