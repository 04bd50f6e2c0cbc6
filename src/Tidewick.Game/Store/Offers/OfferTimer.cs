namespace Tidewick.Game.Store.Offers;

/// <summary>
/// How long one live offer still runs and which end time its record gets. It also carries the flag that says the offer's
/// window is open, for which disposal and re-registration wait.
/// </summary>
public abstract class OfferTimer(OfferConfig config, OfferRecord record, OfferParams parameters)
{
    public OfferConfig Config { get; } = config;

    public OfferRecord Record { get; } = record;

    public OfferParams Params { get; } = parameters;

    /// <summary>Seconds left; -1 for an offer that does not count down.</summary>
    public abstract long Countdown { get; }

    public abstract bool IsExpired { get; }

    /// <summary>Set exactly while the offer's window is open.</summary>
    public virtual bool Mutex { get; set; }

    /// <summary>The end time to store when the offer ends with that status, in Unix seconds of the game clock.</summary>
    public abstract long DoFulfill(OfferStatus status);
}
