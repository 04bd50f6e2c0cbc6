/*
 * Drives the social login window in the running game and checks each outcome in up to three
 * places: the buttons and text on the screen, the Facebook record in the profile, and the events
 * that the sandbox's analytics service has collected. A test calls Enter for the town and then
 * Open for the window, which goes through the WindowManager and not through the settings screen.
 * What the network answers is chosen by replacing the sandbox network's settings before the next
 * tap. Links and events arrive some frames after a tap, so the tests wait for them before they
 * read.
 */
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Services.Social;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Texts;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Analytics;
using Tidewick.Sandbox.Social;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Services;

/// <summary>
/// The social login window in the town, as the settings open it: the test account of the social network links from its
/// button, gives the player its first name, stays linked across a start and unlinks again; offline or refused, nothing links.
/// </summary>
public sealed class SocialLoginJourney : Journey
{
    /// <summary>
    /// Resolved anew at each use, like the two below, so that nothing held from before Game.Restart
    /// is read after it.
    /// </summary>
    private WindowManager Windows => Game.Resolve<WindowManager>();

    private FacebookProfile Record => Game.Resolve<ProfileManager>().Profile.Get<FacebookProfile>();

    private AnalyticsCollector Collector => Game.Sandbox.Service<AnalyticsCollector>();

    [Fact]
    public void TheTestAccountLinksFromTheWindowNamesThePlayerAndUnlinks()
    {
        Enter();
        Open();
        Assert.True(Game.Shows("Facebook/ConnectButton"));
        Assert.False(Game.Shows("AppleSignIn/ConnectButton"));
        Assert.Equal(SocialLoginWindow.DESCRIPTION, Game.Find<LocalizationModule>("Content/Description").Key);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "social-login.png"));

        Game.Tap("Facebook/ConnectButton");
        Game.WaitUntil(() => Game.Shows("Facebook/DisconnectButton"));
        Assert.Equal(SocialLoginWindow.DESCRIPTION_LINKED, Game.Find<LocalizationModule>("Content/Description").Key);
        Assert.Equal(("104729385610274", "Mira"), (Record.SocialID, Game.Resolve<ProfileManager>().Profile.Get<PlayerRecord>().Nickname));
        // The button changes before the event has to have reached the collector, so the count is
        // awaited before the event is read by index.
        Game.WaitUntil(() => Collector.Events(SocialLoginWindow.CONNECT_SUCCESS).Count == 1);
        // Exactly one request for one tap; its source is the "Settings" that Open puts in the
        // window's model.
        var request = Assert.Single(Collector.Events(SocialLoginWindow.CONNECT_REQUEST));
        Assert.Equal(("facebook", "Settings"), (request["social_network"], request["source"]));
        var success = Collector.Events(SocialLoginWindow.CONNECT_SUCCESS)[0];
        Assert.Equal(("104729385610274", "Mira", "Holt", "mira.holt@example.com"), (success["social_id"], success["f_name"], success["l_name"], success["email"]));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "social-login-linked.png"));

        // The link is the save's, and the network still knows the player at the next start.
        Game.Restart();
        HomeTown.Attach(Game);
        // The restarted game sets the network up again, and the record and window are read after
        // that.
        Game.WaitForSetup(SetupID.Facebook);
        Assert.True(Record.Connected);
        Open();
        Assert.True(Game.Shows("Facebook/DisconnectButton"));
        Game.Tap("Facebook/DisconnectButton");
        Game.WaitUntil(() => Game.Shows("Facebook/ConnectButton"));
        Assert.Equal(SocialLoginWindow.DESCRIPTION, Game.Find<LocalizationModule>("Content/Description").Key);
        // Unlinking clears SocialID but leaves ID in the record, and logs the player out at the
        // network too.
        Assert.Equal((null, "104729385610274", false), (Record.SocialID, Record.ID, Game.Sandbox.SocialNetwork.IsLoggedIn));
        Game.WaitUntil(() => Collector.Events(SocialLoginWindow.DISCONNECT).Count == 1);
        // The event still names the account, although SocialID is null in the record by now.
        Assert.Equal("104729385610274", Collector.Events(SocialLoginWindow.DISCONNECT)[0]["social_id"]);

        // An unlinked account is asked for again with only the address that the record keeps.
        Game.Sandbox.SocialNetwork.Settings = new SocialNetworkStandInSettings { Login = SocialAnswer.Cancel };
        Game.Tap("Facebook/ConnectButton");
        Game.WaitUntil(() => Collector.Events(SocialLoginWindow.CONNECT_FAILURE).Count == 1);
        // Taken from the end of the list, because the request of the first link may stand before
        // it.
        var again = Collector.Events(SocialLoginWindow.CONNECT_REQUEST)[^1];
        Assert.Equal((null, null, null, "mira.holt@example.com"), (again["social_id"], again["f_name"], again["l_name"], again["email"]));
        Assert.True(Game.Shows("Facebook/ConnectButton"));
    }

    [Fact]
    public void OfflineTheWindowTellsOfTheConnectionAndARefusedSignInLinksNothing()
    {
        Enter();
        Open();
        // Switched off once the window is open, so it is the tap that meets the missing
        // connection.
        Game.Host.IsNetworkSwitchedOff = true;
        Game.Tap("Facebook/ConnectButton");
        Game.WaitUntil(() => Windows.IsOpened(nameof(AlertPopup)));
        // The alert comes in place of the sign-in: no request event is sent, unlike in the other
        // failures.
        Assert.Empty(Collector.Events(SocialLoginWindow.CONNECT_REQUEST));
        Game.Tap("AlertPopup (1)/Panel/CloseButton");
        // The popup has to be gone before the next tap can reach the window beneath it.
        Game.WaitUntil(() => !Windows.IsOpened(nameof(AlertPopup)));

        Game.Host.IsNetworkSwitchedOff = false;
        // Login keeps its default answer and just the profile reply is spoilt, so the failure
        // comes after the sign-in itself.
        Game.Sandbox.SocialNetwork.Settings = new SocialNetworkStandInSettings { Profile = SocialAnswer.Unreadable };
        Game.Tap("Facebook/ConnectButton");
        // The failed upload while offline holds the lines back until the next session: they wait on the device.
        Game.WaitUntil(() => Game.Resolve<KXQ>().Service!.Unconfirmed.Any(line => line.Contains("event=" + SocialLoginWindow.CONNECT_FAILURE, StringComparison.Ordinal)));
        Assert.True(Game.Shows("Facebook/ConnectButton"));
        Assert.False(Record.Connected);
        Logged.ExpectWarning("[Facebook] API: The profile reply could not be read");
    }

    [Fact]
    public void AppleSignInShowsOnlyWhereItMayExistFailsHereAndTheButtonsFollowLinksMadeElsewhere()
    {
        Enter();
        // Set before the window opens; the first test leaves it alone and finds no Apple button.
        Device.Editor = true;
        Game.Sandbox.SocialNetwork.Settings = new SocialNetworkStandInSettings { Account = new SocialTestAccount { FirstName = "Maximiliana Josephine" } };
        Open();
        Assert.True(Game.Shows("AppleSignIn/ConnectButton"));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "social-login-apple.png"));

        Game.Tap("AppleSignIn/ConnectButton");
        Game.WaitUntil(() => Collector.Events(SocialLoginWindow.CONNECT_FAILURE).Count == 1);
        // The index is enough to tell the networks apart here, as Facebook has not been tapped
        // yet.
        Assert.Equal("apple", Collector.Events(SocialLoginWindow.CONNECT_FAILURE)[0]["social_network"]);
        Logged.ExpectWarning("[AppleSignInManager] _appleAuthManager == null");

        // A first name longer than a nickname may be links the account and leaves the nickname as it was.
        var nickname = Game.Resolve<ProfileManager>().Profile.Get<PlayerRecord>().Nickname;
        // The nickname was read before this tap, so the check below compares it with its value
        // before the link. The record takes all 21 characters of the first name.
        Game.Tap("Facebook/ConnectButton");
        Game.WaitUntil(() => Game.Shows("Facebook/DisconnectButton"));
        Assert.Equal(("Maximiliana Josephine", nickname), (Record.FirstName, Game.Resolve<ProfileManager>().Profile.Get<PlayerRecord>().Nickname));

        var apple = Game.Resolve<AppleSignInManager>();
        // Called on the manager and not through a button, so the window can change its button only
        // by following the manager's state.
        apple.HandleConnect("apple-7", "startup");
        Game.WaitUntil(() => Game.Shows("AppleSignIn/DisconnectButton"));
        apple.HandleDisconnect();
        Game.WaitUntil(() => Game.Shows("AppleSignIn/ConnectButton"));
    }

    private void Enter()
    {
        HomeTown.Enter(Game);
        // The window's Facebook button needs its service, so entering ends when that setup has
        // finished.
        Game.WaitForSetup(SetupID.Facebook);
    }

    private void Open()
    {
        var window = Windows.Show(new SocialLoginModel("Settings"));
        // Waits out the opening, so that a test's first tap does not meet a window that is still
        // appearing.
        Game.WaitUntil(() => window.ShowCompletion.IsCompleted);
    }
}
