/*
 * Drives AppleSignInManager through logins, logouts, the check at start and revocation, with an
 * SDK whose answers the test scripts. A test passes an SDK to Start, which binds it, creates the
 * manager and awaits its setup. The manager's calls leave their callbacks in ScriptedAppleSignIn;
 * the test queues an invocation with Answer, and Step lets the SDK's Update run it. Results are
 * read from the manager, the AppleSignInProfile record, the preferences and the events in
 * _signals.
 */
using Tidewick.Engine.Injection;
using Tidewick.Engine.Platform.Social;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Services.Social;
using Tidewick.Sandbox.Social;

namespace Tidewick.Tests.Game.Services.Social;

public sealed class AppleSignInManagerTests : GameTest
{
    private readonly SocialSignals _signals = new();
    private readonly ScriptedAppleSignIn _sdk = new();

    public AppleSignInManagerTests()
    {
        Profiles.Initialize(new Profile("tester"));
        Container.BindInstance(Profiles);
        Container.Inject(_signals);
    }

    private ProfileManager Profiles { get; } = new();

    /// <summary>
    /// Resolved from the container on each use, so it works only after Start has bound the manager.
    /// </summary>
    private AppleSignInManager Manager => Container.Resolve<AppleSignInManager>();

    private AppleSignInProfile Record => Profiles.Profile.Get<AppleSignInProfile>();

    [Fact]
    public void WithoutAppleSignInALoginFailsAtOnceAndNothingChanges()
    {
        Start(new AppleSignInStandIn());
        bool? result = null;

        // No step follows the call. The result starts as null, which Assert.False rejects, so the
        // check also proves that the callback has run by the time Login returns.
        Manager.Login("Settings", success => result = success);

        Assert.False(result);
        Assert.False(Manager.IsConnected);
        Assert.Empty(_signals.Heard);
        Logged.ExpectWarning("[AppleSignInManager] _appleAuthManager == null");
    }

    [Fact]
    public void ANewAccountReplacesTheStoredOneWithOneLoginAndTheSameAccountChangesNothing()
    {
        Start(_sdk);
        Manager.HandleConnect("first", "Settings");
        Manager.HandleConnect("second", "Settings");
        // Moving from "first" to "second" raises two logins and no logout in between.
        Assert.Equal([SocialEvent.LOGIN, SocialEvent.LOGIN], _signals.Heard);
        Assert.Equal(("second", "second"), (Manager.ID, Record.SocialID));

        // The two connects have marked the record as changed; clearing the flag here lets it show
        // whether the repeated id or the empty one writes anything.
        ProfileRecord.Dirty = false;
        Manager.HandleConnect("second", "Settings");
        Manager.HandleConnect("", "Settings");
        Assert.Equal(2, _signals.Heard.Count);
        Assert.False(ProfileRecord.Dirty);
    }

    [Fact]
    public void ADisconnectKeepsTheRecordsIdAndAnotherWithNothingStoredIsSilent()
    {
        Start(_sdk);
        Manager.HandleConnect("apple-7", "Settings");

        Manager.Logout();
        // Nothing is stored any more at the second logout, so it must add no second LOGOUT event.
        Manager.Logout();

        Assert.Equal([SocialEvent.LOGIN, SocialEvent.LOGOUT], _signals.Heard);
        // Record.ID outlives the disconnect, while SocialID is null as soon as the account is no
        // longer connected.
        Assert.Equal(("apple-7", false, null), (Record.ID, Record.Connected, Record.SocialID));
        Assert.Equal("", Preferences.GetString(AppleSignInManager.ID_KEY));
    }

    [Fact]
    public void OnlyAnIosSyncReportsTheAccount()
    {
        // The record is connected directly, without a manager. Connect receives only an id here,
        // which is why both names and the email are null.
        Record.Connect("apple-7");
        Assert.Equal((true, false, false), (Record.IsSupported("iOS"), Record.IsSupported("Android"), Record.IsSupported("StandaloneLinux")));
        Assert.Equal(("apple", null, null, null), (Record.SocialNetwork, Record.FirstName, Record.LastName, Record.Email));
    }

    [Fact]
    public void ASuccessfulLoginLinksTheAccountAndLogsItsUserIdButNoneOfItsSecrets()
    {
        Start(_sdk);
        bool? result = null;
        Manager.Login("Settings", success => result = success);
        // Answer only queues this; the success callback runs in the SDK's Update during the next
        // Step, and Login is read at that moment.
        _sdk.Answer(() => _sdk.Login!.Value.Success(new AppleIdCredential("apple-7", "identity-token-secret", "code-secret", null, null)));
        Step();

        Assert.True(result);
        Assert.Equal(("apple-7", AppleLoginOptions.None), (Record.SocialID, _sdk.Options));
        var logged = string.Join('\n', Logged.Entries);
        Assert.Contains("[AppleSignInManager] Success loginArgs = None, credential = apple-7", logged, StringComparison.Ordinal);
        // Both the identity token and the code contain the word "secret", so one search covers the
        // two of them.
        Assert.DoesNotContain("secret", logged, StringComparison.Ordinal);
    }

    [Fact]
    public void AFailedLoginOrAPasswordInPlaceOfAnAppleIdDisconnects()
    {
        Start(_sdk);
        // The account is linked first so that a failed login has something to disconnect.
        Manager.HandleConnect("apple-7", "Settings");
        var results = new List<bool>();

        Manager.Login("Settings", results.Add);
        _sdk.Answer(() => _sdk.Login!.Value.Success(new ApplePasswordCredential("apple-7", "hunter2")));
        Step();
        // The password answer has just unlinked the account. Without linking it again, the
        // cancelled login would start disconnected and the final check would prove nothing about
        // it.
        Manager.HandleConnect("apple-7", "Settings");
        Manager.Login("Settings", results.Add);
        _sdk.Answer(() => _sdk.Login!.Value.Error(new AppleAuthorizationError(AppleAuthorizationError.CANCELED, "Cancelled", "The player cancelled")));
        Step();

        Assert.Equal([false, false], results);
        Assert.False(Manager.IsConnected);
        Assert.DoesNotContain("hunter2", string.Join('\n', Logged.Entries), StringComparison.Ordinal);
        Logged.ExpectWarning("[AppleSignInManager] Can't cast user id");
        // The number in the warning is the code of the error, 1001 for CANCELED.
        Logged.ExpectWarning("[AppleSignInManager] Login failed: 1001");
    }

    /// <summary>
    /// Revoked and NotFound unlink the stored account, whereas Authorized and Transferred leave it
    /// connected.
    /// </summary>
    [Theory]
    [InlineData(AppleCredentialState.Revoked, false)]
    [InlineData(AppleCredentialState.NotFound, false)]
    [InlineData(AppleCredentialState.Authorized, true)]
    [InlineData(AppleCredentialState.Transferred, true)]
    public void AStartAfterTheQuickLoginChecksTheStoredAccount(AppleCredentialState state, bool connected)
    {
        // With the quick login marked as done and an id stored, setup asks for the state of that
        // id. Without the mark it attempts the quick login, as the next test shows.
        Preferences.SetInt(AppleSignInManager.QUICK_LOGIN_CHECKED_KEY, 1);
        Preferences.SetString(AppleSignInManager.ID_KEY, "apple-7");
        Start(_sdk);

        Assert.Equal("apple-7", _sdk.CheckedUser);
        _sdk.Answer(() => _sdk.CredentialState!(state));
        Step();

        Assert.Equal(connected, Manager.IsConnected);
    }

    [Fact]
    public void TheFirstQuickLoginConnectsAndARevocationDisconnects()
    {
        Start(_sdk);
        Assert.NotNull(_sdk.Quick);
        // A password credential is accepted here and its user becomes the id, although the same
        // kind of credential makes an ordinary Login fail.
        _sdk.Answer(() => _sdk.Quick!.Value.Success(new ApplePasswordCredential("apple-9", "hunter2")));
        Step();
        Assert.Equal((1, "apple-9"), (Preferences.GetInt(AppleSignInManager.QUICK_LOGIN_CHECKED_KEY), Manager.ID));

        // The revocation is invoked directly and not queued, so the disconnect is checked without
        // a step.
        _sdk.Revoked!("The player stopped using Apple ID");
        Assert.False(Manager.IsConnected);
        Assert.Equal([SocialEvent.LOGIN, SocialEvent.LOGOUT], _signals.Heard);
    }

    /// <summary>
    /// Must run before Manager is used. The SDK is bound before the manager that depends on it, and
    /// setup has to report true even for an SDK that offers no sign-in.
    /// </summary>
    private void Start(IAppleSignInSdk sdk)
    {
        Container.BindInstance(sdk);
        Container.Bind<AppleSignInManager>().AsSelfAndInterfaces();
        Container.Start();
        Assert.True(Await(Manager.Setup()));
    }

    /// <summary>An Apple sign-in that is available, and answers when the test says, at the next update.</summary>
    private sealed class ScriptedAppleSignIn : IAppleSignInSdk
    {
        /// <summary>
        /// Invocations wait here between Answer and Update, and leave in the order they came.
        /// </summary>
        private readonly Queue<Action> _answers = new();

        public bool IsAvailable => true;

        public AppleLoginOptions? Options { get; private set; }

        /// <summary>
        /// Null until the manager asks for a login; a later request replaces the callbacks of the
        /// earlier one.
        /// </summary>
        public (Action<AppleCredential> Success, Action<AppleAuthorizationError> Error)? Login { get; private set; }

        public (Action<AppleCredential> Success, Action<AppleAuthorizationError> Error)? Quick { get; private set; }

        public string? CheckedUser { get; private set; }

        public Action<AppleCredentialState>? CredentialState { get; private set; }

        public Action<string>? Revoked { get; private set; }

        public void Answer(Action answer) => _answers.Enqueue(answer);

        public void LoginWithAppleId(AppleLoginOptions options, string? nonce, string? state, Action<AppleCredential> onSuccess, Action<AppleAuthorizationError> onError)
        {
            Options = options;
            Login = (onSuccess, onError);
        }

        public void QuickLogin(Action<AppleCredential> onSuccess, Action<AppleAuthorizationError> onError) => Quick = (onSuccess, onError);

        public void GetCredentialState(string userId, Action<AppleCredentialState> onSuccess, Action<AppleAuthorizationError> onError)
        {
            // The user id is kept so a test can see whose state was asked for. The error callback
            // is dropped, so this SDK can answer the question only with a state.
            CheckedUser = userId;
            CredentialState = onSuccess;
        }

        public void SetCredentialsRevokedCallback(Action<string>? callback) => Revoked = callback;

        public void Update()
        {
            // Draining until empty means that an answer queued by another answer still runs within
            // the same update.
            while (_answers.TryDequeue(out var answer))
            {
                answer();
            }
        }
    }
}
