namespace Tidewick.Game.Store.Offers;

/// <summary>How long the records of an offer are kept after their last moment. Any one flag that keeps a record keeps it.</summary>
[Flags]
public enum OfferRetention
{
    None = 0,
    KeepD7 = 1,
    KeepD14 = 2,
    KeepD30 = 4,
    KeepD180 = 8,

    /// <summary>The newest record of the offer, whatever its age.</summary>
    KeepLast = 16,
}
