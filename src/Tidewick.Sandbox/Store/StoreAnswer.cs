namespace Tidewick.Sandbox.Store;

/// <summary>How the stand-in store answers one purchase, as the player on the payment sheet or a script decides.</summary>
public enum StoreAnswer
{
    /// <summary>Paid: the transaction is delivered until the game completes it.</summary>
    Approve,

    /// <summary>The buyer closed the sheet.</summary>
    Cancel,

    /// <summary>The payment method was refused.</summary>
    Decline,

    /// <summary>Deferred: nothing is answered now, and the payment is approved at the next start.</summary>
    Later,

    /// <summary>Nothing is ever answered.</summary>
    Silent,

    /// <summary>Paid, and the same transaction delivered twice.</summary>
    Twice,

    /// <summary>Paid, but delivered for another product than the one asked for.</summary>
    Other,

    /// <summary>
    /// Fails for an unknown reason first, then is paid <see cref="StoreStandIn.AuthenticationDelay"/> later, as a payment that
    /// the buyer confirms with the bank outside the game.
    /// </summary>
    Authenticate,
}
