namespace Tidewick.Game.Store.Offers;

/// <summary>Where an offer's life stands. Saves keep the name; a number is read as well.</summary>
public enum OfferStatus
{
    /// <summary>The record is made, but no segment has produced the offer yet.</summary>
    Unknown = 0,

    /// <summary>Produced and running.</summary>
    Initial = 10,

    /// <summary>Ended because its time ran out.</summary>
    Timeout = 100,

    /// <summary>Ended by a caller outside the offer engine, and counted as a success.</summary>
    Applied = 200,

    Success = 300,

    Failure = 400,
}
