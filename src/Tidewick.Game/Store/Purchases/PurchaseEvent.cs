namespace Tidewick.Game.Store.Purchases;

/// <summary>The store has been initialised, or a purchase has ended.</summary>
public sealed class PurchaseEvent(string type, Purchase? purchase = null) : Event(type)
{
    public const string INITIALIZED = "PurchaseEvent.INITIALIZED";
    public const string SUCCESS = "PurchaseEvent.SUCCESS";
    public const string FAILURE = "PurchaseEvent.FAILURE";

    /// <summary>The purchase that ended; none for <see cref="INITIALIZED"/>.</summary>
    public Purchase? Purchase { get; } = purchase;
}
