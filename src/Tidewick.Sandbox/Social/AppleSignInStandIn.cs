using Tidewick.Engine.Platform.Social;

namespace Tidewick.Sandbox.Social;

/// <summary>
/// Stands in for Apple sign-in where the platform offers none, as on the presented phone and on the desktop: it says it is
/// unavailable, and a call that comes anyway fails in the next update.
/// </summary>
public sealed class AppleSignInStandIn : IAppleSignInSdk
{
    public const string UNAVAILABLE = "Apple sign-in is not available on this platform.";

    private readonly Queue<Action> _answers = new();

    public bool IsAvailable => false;

    public void LoginWithAppleId(AppleLoginOptions options, string? nonce, string? state, Action<AppleCredential> onSuccess, Action<AppleAuthorizationError> onError) =>
        Fail(onError);

    public void QuickLogin(Action<AppleCredential> onSuccess, Action<AppleAuthorizationError> onError) => Fail(onError);

    public void GetCredentialState(string userId, Action<AppleCredentialState> onSuccess, Action<AppleAuthorizationError> onError) =>
        Fail(onError);

    public void SetCredentialsRevokedCallback(Action<string>? callback)
    {
    }

    public void Update()
    {
        while (_answers.TryDequeue(out var answer))
        {
            answer();
        }
    }

    private void Fail(Action<AppleAuthorizationError> onError) =>
        _answers.Enqueue(() => onError(new AppleAuthorizationError(AppleAuthorizationError.UNKNOWN, UNAVAILABLE, UNAVAILABLE)));
}
