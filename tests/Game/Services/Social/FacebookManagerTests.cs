using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Services.Social;
using Tidewick.Sandbox.Social;

namespace Tidewick.Tests.Game.Services.Social;

public sealed class FacebookManagerTests : GameTest
{
    private readonly SocialNetworkStandIn _sdk;
    private readonly SocialSignals _signals = new();

    public FacebookManagerTests()
    {
        _sdk = new SocialNetworkStandIn(Folder["sdk"]);
        FacebookSDK.Use(new FacebookMobile(_sdk));
        Profiles.Initialize(new Profile("tester"));
        Container.BindInstance(Profiles);
        Container.Bind<FacebookManager>().AsSelfAndInterfaces();
        Container.Inject(_signals);
    }

    /// <summary>
    /// Each row pairs the way the profile request goes wrong with the reason the login must report:
    /// no connection, a reply that is not JSON, or a reply without a user id.
    /// </summary>
    public static TheoryData<SocialAnswer, string> ProfileFailures => new()
    {
        { SocialAnswer.Fail, "The graph request failed: the network could not be reached" },
        { SocialAnswer.Unreadable, "Unexpected character encountered while parsing value: <. Path '', line 0, position 0." },
        { SocialAnswer.NoId, FacebookMobile.NO_USER_ID },
    };

    private ProfileManager Profiles { get; } = new();

    private FacebookManager Manager => Container.Resolve<FacebookManager>();

    private FacebookProfile Record => Profiles.Profile.Get<FacebookProfile>();

    [Fact]
    public void ALoginLinksTheTestAccountFromTheGraphsMeAndTellsOfItOnce()
    {
        SetUp();

        var result = Login();

        Assert.Equal("success", result);
        Assert.Equal(["public_profile", "email"], _sdk.RequestedPermissions);
        Assert.Equal(["me?fields=id,first_name,last_name,email"], _sdk.Queries);
        Assert.Equal(("104729385610274", "Mira", "Holt", "mira.holt@example.com"), (Record.SocialID, Record.FirstName, Record.LastName, Record.Email));
        Assert.Equal("Mira Holt", Record.FullName);
        Assert.Equal(
            "https://graph.facebook.com/104729385610274/picture?width=128&height=128&type=square&access_token=5081726354901|sandbox-client-token",
            Record.Avatar);
        // The Facebook event comes before the general social one, and each is raised once.
        Assert.Equal([FacebookEvent.LOGIN, SocialEvent.LOGIN], _signals.Heard);
    }

    [Theory]
    [MemberData(nameof(ProfileFailures))]
    public void AProfileThatCannotBeHadFailsTheLoginAndLeavesTheRecordAsItWas(SocialAnswer answer, string error)
    {
        SetUp();
        Record.Connect("earlier", "Old", "Name", "old@example.com");
        // Connecting and then disconnecting leaves a record with an id and email but no name. The
        // null first name expected below therefore comes from this line, not from the failed
        // login.
        Record.Disconnect();
        _sdk.Settings = new SocialNetworkStandInSettings { Profile = answer };

        Assert.Equal("failure: " + error, Login());

        Assert.Equal(("earlier", null, false, "old@example.com"), (Record.ID, Record.FirstName, Record.Connected, Record.Email));
        Assert.Empty(_signals.Heard);
        Logged.ExpectWarning("[Facebook] API:");
    }

    [Fact]
    public void ASignInThatIsCancelledOrYieldsNoUserIdFailsWithItsReason()
    {
        SetUp();
        _sdk.Settings = new SocialNetworkStandInSettings { Login = SocialAnswer.Cancel };
        Assert.Equal("failure: User cancelled login", Login());

        _sdk.Settings = new SocialNetworkStandInSettings { Login = SocialAnswer.NoId };
        Assert.Equal("failure: " + FacebookMobile.NO_USER_ID, Login());
        // A sign-in that yields no user id must not leave the SDK signed in.
        Assert.False(_sdk.IsLoggedIn);

        _sdk.Settings = new SocialNetworkStandInSettings { Login = SocialAnswer.Fail };
        Assert.Equal("failure: Login failed: the network could not be reached", Login());
        Logged.ExpectWarning("[FacebookSDK] Login failure: Login failed");

        Assert.False(Record.Connected);
        // None of the three attempts gets as far as asking the graph for a profile.
        Assert.Empty(_sdk.Queries);
    }

    [Fact]
    public void ALoginOfALinkedAccountLoadsNothingAndSucceedsOnce()
    {
        SetUp();
        Login();
        // The first login has made its query; clearing the list lets the empty check below speak
        // for the second login alone.
        _sdk.Queries.Clear();

        Assert.Equal("success", Login());
        Assert.Empty(_sdk.Queries);
    }

    [Fact]
    public void ALogoutForgetsTheNameButKeepsTheIdAndAddressAndIsToldEvenWithNobodySignedIn()
    {
        SetUp();
        Login();
        _signals.Heard.Clear();

        Manager.Logout();
        Assert.False(_sdk.IsLoggedIn);
        Assert.Equal((null, "104729385610274", null, null, "mira.holt@example.com"), (Record.SocialID, Record.ID, Record.FirstName, Record.LastName, Record.Email));

        // Cleanup logs out as well. Nobody is signed in by now, yet both logout events are raised
        // again, which makes four in the list.
        Signal(ApplicationEventSignal.CLEANUP);
        Assert.Equal([FacebookEvent.LOGOUT, SocialEvent.LOGOUT, FacebookEvent.LOGOUT, SocialEvent.LOGOUT], _signals.Heard);
    }

    [Fact]
    public void ASetUpWithTheSdkStillSignedInLinksTheRecordAgainBeforeItEnds()
    {
        // This signs in on the SDK itself, past the manager, and Step lets the answer arrive. It
        // has to precede SetUp, which should find the session and link the record without a call
        // to Login.
        _sdk.LogInWithReadPermissions(["public_profile"], _ => { });
        Step();

        SetUp();

        Assert.True(Record.Connected);
        Assert.Equal([FacebookEvent.LOGIN, SocialEvent.LOGIN], _signals.Heard);
    }

    [Fact]
    public void ASetUpWhoseSdkFailsSucceedsAndLeavesEventsUnsent()
    {
        _sdk.Settings = new SocialNetworkStandInSettings { Initialization = SocialAnswer.Fail };
        // SetUp asserts that the manager's setup returns true, so a failed SDK start does not
        // count as a failed setup; the tracking calls after it simply send nothing.
        SetUp();

        Manager.Track("level_up", null);
        Manager.TrackPurchase(1.99f, "USD", "gems_1", "t1");
        Assert.Empty(_sdk.Events);
    }

    [Fact]
    public void NamesAreCutToFiftyCharactersAndTheAddressNever()
    {
        var longest = new string('a', 60);
        Record.Connect("1", longest, "B" + longest, longest + "@example.com");

        Assert.Equal((50, 50, 72), (Record.FirstName!.Length, Record.LastName!.Length, Record.Email!.Length));
        Assert.StartsWith("B", Record.LastName, StringComparison.Ordinal);
        Assert.True(Record.IsSupported("iOS") && Record.IsSupported("Android"));
    }

    private void SetUp() => Assert.True(Await(Manager.Setup()));

    /// <summary>
    /// Steps the engine until one of the two callbacks has run, then returns "success" or "failure:
    /// " with the reason, so that a test can compare the whole outcome as one string.
    /// </summary>
    private string Login()
    {
        string? result = null;
        Manager.Login(() => result = "success", error => result = "failure: " + error);
        StepUntil(() => result != null);
        return result!;
    }
}
