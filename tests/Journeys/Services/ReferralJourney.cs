/*
 * Follows the checkpoint reports from the game to the sandbox's referral server and compares the
 * bodies that arrived with what the profile still holds. A checkpoint stays in Profile.Checkpoints
 * until a reply acknowledges it, and Profile.ReferralID is empty until a reply has brought one, so
 * the tests wait on these two. Between reports they change the server's settings and delay to make
 * it fail, withhold the acknowledgement or answer late.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Player.Checkpoints;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Services.Deeplinks;
using Tidewick.Game.Services.Deeplinks.Referral;
using Tidewick.Sandbox.Referral;
using Tidewick.Tests.Journeys.Location;

namespace Tidewick.Tests.Journeys.Services;

/// <summary>The referral server hears of the checkpoints that the player passes, and of the first player who invited them.</summary>
public sealed class ReferralJourney : Journey
{
    /// <summary>
    /// A link that invites nobody; the tests open it only because opening a link sets off a report.
    /// </summary>
    private static readonly string DebugLink = DeeplinkGenerator.Generate(new DebugDeeplink { Message = "ping" });

    private ReferralService Server => Game.Sandbox.Service<ReferralService>();

    private ReferralProfile Profile => Game.Resolve<ReferralManager>().Profile;

    private string UserID => Game.Resolve<ProfileManager>().Profile.UserID;

    /// <summary>
    /// Parsed anew at each use from the calls received so far, so a wait can poll its count and the
    /// last element is the newest report.
    /// </summary>
    private List<JObject> Saves => [.. Server.Received.Where(call => call.Path == "/referral/save").Select(call => JObject.Parse(call.Body))];

    [Fact]
    public void TheFirstReferrerOfTheLaunchLinkGoesOutWithTheFirstCheckpointsAndLaterReportsCarryTheGivenId()
    {
        // The link has to be in the options before the game is entered, or the launch would not
        // carry it.
        Game.Options = Game.Options with { LaunchLink = Invitation("anna-1") };
        FirstExpedition.Enter(Game);
        Game.WaitUntil(() => Profile.ReferralID.Length > 0, frames: 1200);

        var first = Assert.Single(Saves);
        // The names are compared in order. There is no "id" yet, since the server gives it only in
        // the reply to this report.
        Assert.Equal(["user_id", "app_code", "referrer", "checkpoints"], first.Properties().Select(property => property.Name));
        Assert.Equal(("vrd", "anna-1"), ((string?)first["app_code"], (string?)first["referrer"]));
        Assert.Contains("Install", first["checkpoints"]!.Values<string>());
        Assert.Empty(Profile.Checkpoints);
        Assert.Equal(("anna-1", "tw"), (Profile.ReferrerID, Profile.ReferrerAppCode));

        Game.Host.OpenLink(Invitation("bert-2"));
        Game.Resolve<ReferralManager>().Refresh(["HarbourOpen"]);
        // The count shows that the report arrived, the empty list that its reply was handled; the
        // checks below need both.
        Game.WaitUntil(() => Saves.Count == 2 && Profile.Checkpoints.Count == 0);

        // The link's own report came while the checkpoint's was on its way, and sent nothing.
        var second = Saves[^1];
        Assert.Equal(["user_id", "id", "app_code", "referrer", "checkpoints"], second.Properties().Select(property => property.Name));
        // The second invitation named bert-2, but the first referrer stays.
        Assert.Equal((Profile.ReferralID, "anna-1"), ((string?)second["id"], (string?)second["referrer"]));
        Assert.Equal(["HarbourOpen"], second["checkpoints"]!.Values<string>());
        var player = Server.Player(UserID)!;
        Assert.Equal("anna-1", player.Referrer);
        // The second report carried HarbourOpen alone; the server adds it to the Install it
        // already had.
        Assert.Equal(["Install", "HarbourOpen"], player.Checkpoints);
    }

    [Fact]
    public void CheckpointsThatAFailureOrAReportOnItsWayLeftPendingGoOutWithTheNextReport()
    {
        Server.Settings = new() { Status = 500 };
        FirstExpedition.Enter(Game);
        Game.Wait(11);
        Logged.ExpectWarning("[Referral] Save checkpoints failure");
        // The failed report removes nothing, so Install waits for the next one.
        Assert.Equal(["Install"], Profile.Checkpoints);

        // The server now answers with an id but does not acknowledge the checkpoints: ReferralID
        // fills while Install stays pending.
        Server.Settings = new() { Acknowledge = false };
        Game.Host.OpenLink(DebugLink);
        Game.WaitUntil(() => Profile.ReferralID.Length > 0);
        Assert.Equal(["Install"], Profile.Checkpoints);

        Server.Settings = new();
        Server.Delay = TimeSpan.FromSeconds(1);
        // With no patience the driver runs on without the reply, which opens the gap in which a
        // checkpoint can come while a report is on its way.
        Game.BackgroundPatience = TimeSpan.Zero;
        var sent = Saves.Count;
        Game.Host.OpenLink(DebugLink);
        // The server has the report, which carries Install only, and holds its reply back for a
        // second.
        Game.WaitUntil(() => Saves.Count == sent + 1);
        Game.Resolve<EventDispatcher>().Dispatch(new CheckpointEvent(CheckpointEvent.UPDATED, ["HarbourOpen"]));
        Assert.Equal(["Install", "HarbourOpen"], Profile.Checkpoints);

        // Frames run faster than the server's delay, and the driver no longer waits for replies: let the reply arrive.
        Thread.Sleep(Server.Delay * 2);
        // The reply clears only what its report carried: Install and HarbourOpen less Install
        // leaves HarbourOpen.
        Game.WaitUntil(() => !Profile.HasCheckpoint("Install"), frames: 20_000);
        Assert.Equal(["HarbourOpen"], Profile.Checkpoints);

        Server.Delay = TimeSpan.Zero;
        Game.Host.OpenLink(DebugLink);
        Game.WaitUntil(() => Profile.Checkpoints.Count == 0);
        Assert.Equal(["HarbourOpen"], Saves[^1]["checkpoints"]!.Values<string>());
    }

    [Fact]
    public void AnInvitationWithoutAReferrerStoresNothingAndTheResetForgetsThePlayerOnBothSides()
    {
        // A referrer of one space counts as none: the link's command fails with a warning, while
        // the report itself still goes out and brings an id.
        Game.Options = Game.Options with { LaunchLink = Invitation(" ") };
        FirstExpedition.Enter(Game);
        Logged.ExpectWarning("unable to execute");
        Game.WaitUntil(() => Profile.ReferralID.Length > 0, frames: 1200);
        Assert.False(Saves[0].ContainsKey("referrer"));
        Assert.Equal("", Profile.ReferrerID);

        // The request is not awaited, so the emptied id is the sign that it has finished.
        Game.Resolve<ReferralManager>().ClearReferralRequest().Forget();
        Game.WaitUntil(() => Profile.ReferralID.Length == 0);
        Assert.Null(Server.Player(UserID));
    }

    private static string Invitation(string referrer) =>
        DeeplinkGenerator.Generate(new ReferralDeeplink { AppCode = "tw", Referral = referrer });
}
