namespace Tidewick.Engine.Platform.Social;

/// <summary>
/// The device's Apple sign-in. Its answers wait until <see cref="Update"/> delivers them, so that they come on the thread
/// that calls it, once a frame.
/// </summary>
public interface IAppleSignInSdk
{
    /// <summary>Whether the platform offers Apple sign-in at all; where it does not, nothing else may be called.</summary>
    bool IsAvailable { get; }

    /// <summary>The interactive sign-in with an Apple id.</summary>
    void LoginWithAppleId(AppleLoginOptions options, string? nonce, string? state, Action<AppleCredential> onSuccess, Action<AppleAuthorizationError> onError);

    /// <summary>The silent sign-in with a credential that the device already holds.</summary>
    void QuickLogin(Action<AppleCredential> onSuccess, Action<AppleAuthorizationError> onError);

    void GetCredentialState(string userId, Action<AppleCredentialState> onSuccess, Action<AppleAuthorizationError> onError);

    /// <summary>Called with the system's reason when the player revokes the game's access; none unregisters.</summary>
    void SetCredentialsRevokedCallback(Action<string>? callback);

    /// <summary>Delivers the answers that have come since the last call.</summary>
    void Update();
}
