/*
 * Turns the back end's answer into one of two ends: the purchase is settled and leaves the
 * unverified list, or it stays there and the next pass of Check sends it again. Both ways first
 * take the payload out of _progress, since Verify turns away a payload that is still in it.
 */
namespace Tidewick.Game.Store.Purchases.Verification;

// What the back end's answers do to a purchase.
public sealed partial class PurchaseVerifier
{
    /// <summary>
    /// Success here means only that the request went through; the text may still be unusable or
    /// carry a refusal.
    /// </summary>
    private void OnVerifySuccess(Purchase purchase, string text)
    {
        var (reply, failure) = VerificationReply.Read(text);
        if (reply == null)
        {
            OnVerifyFailure(purchase, failure!);
            return;
        }

        // A reply that names another purchase or another player says nothing of this one.
        if (!SpeaksOf(reply, purchase))
        {
            OnVerifyFailure(purchase, $"Malformed response: reply for another purchase - {text}");
            return;
        }

        Log.Information($"[Purchase] OnVerifySuccess: {reply.Status} - {reply.Message}\n{text}");
        _progress.Remove(purchase.Payload);
        switch (reply.Status)
        {
            case "PURCHASED":
                Settle(purchase, VerificationEvent.SUCCESS);
                break;
            case "CANCELED" or "REJECTED" or "NOT_FOUND":
                Settle(purchase, VerificationEvent.FAILURE);
                break;
            // No verdict yet: the purchase stays unverified and is asked about again.
            case "PENDING" or "PROCESSING" or "UNDEFINED":
                break;
            default:
                OnVerifyFailure(purchase, $"Malformed response: unknown status - {text}");
                break;
        }
    }

    /// <summary>
    /// Does not settle, so a network error or malformed reply costs only a wait until a later pass.
    /// </summary>
    private void OnVerifyFailure(Purchase purchase, string info)
    {
        _progress.Remove(purchase.Payload);
        Log.Error($"[Purchase] OnVerifyFailure: {info}");
    }

    /// <summary>
    /// Removed before the event, so that listeners find the purchase already off the unverified
    /// list.
    /// </summary>
    private void Settle(Purchase purchase, string outcome)
    {
        InventoryManager.RemoveUnverified(purchase);
        Dispatcher.Dispatch(new VerificationEvent(outcome, purchase));
    }

    private bool SpeaksOf(VerificationReply reply, Purchase purchase) =>
        Matches(reply.TransactionID, purchase.Metadata?.TransactionID) && Matches(reply.UserID, ProfileManager.Profile.UserID);

    /// <summary>
    /// A name that the reply leaves out counts as a match; only a differing one rejects the reply.
    /// </summary>
    private static bool Matches(string? named, string? own) => string.IsNullOrEmpty(named) || named == own;
}
