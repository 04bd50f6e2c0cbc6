namespace Tidewick.Game.Ads.Consent;

/// <summary>What the advertisement SDK knows and does about the player's consent.</summary>
public interface IConsentProvider
{
    /// <summary>Whether the law where the player is asks for consent.</summary>
    bool IsGdprRegion();

    /// <summary>Whether the SDK has the player's consent already.</summary>
    bool HasUserConsent();

    void SetUserConsent();

    void UnsetUserConsent();

    /// <summary>Runs the SDK's consent form, and tells the callback whether it ended without an error.</summary>
    void LoadAndShowCmpFlow(Action<bool> onSuccess);

    /// <summary>Runs the SDK's consent form and completes the source with whether it ended without an error.</summary>
    GameTask<bool> ShowConsent(CompletionSource<bool> completion);
}
