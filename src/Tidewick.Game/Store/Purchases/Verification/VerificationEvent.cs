namespace Tidewick.Game.Store.Purchases.Verification;

/// <summary>The back end has settled a purchase's receipt, one way or the other.</summary>
public sealed class VerificationEvent(string type, Purchase purchase) : Event(type)
{
    public const string SUCCESS = "VerificationEvent.SUCCESS";
    public const string FAILURE = "VerificationEvent.FAILURE";

    public Purchase Purchase { get; } = purchase;
}
