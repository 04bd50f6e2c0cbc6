/*
 * Tests ZendeskChecker, which tells whether a support request has an unread reply, against a
 * support desk hosted by the sandbox server. The constructor writes and loads the config and gives
 * the checker the SDK's storage and the server's address. Tests create requests with Ask, change
 * the desk or its settings, and await Check; with force it asks the desk again, without it an
 * earlier answer may do. They then compare the result, the HTTP calls in Service.Received and the
 * identity kept in the preferences.
 */
using Tidewick.Engine.Platform.Storage;
using Tidewick.Engine.Platform.Support;
using Tidewick.Game.Services.Support;
using Tidewick.Sandbox;
using Tidewick.Sandbox.Support;
using Tidewick.Tests.Sandbox;

namespace Tidewick.Tests.Game.Services.Support;

public sealed class ZendeskCheckerTests : GameTest
{
    private const string Statuses = "status=new,open,pending,hold,solved,closed";
    private const string Includes = "include=public_updated_at,last_commenting_agents,last_comment,first_comment";

    private readonly SandboxFixture _server = new("{}");
    private readonly ZendeskChecker _checker;

    public ZendeskCheckerTests()
    {
        // The asset has to be written before the load below, and its client id must be the
        // sandbox's own, which the tests expect in the Client-Identifier header.
        WriteContent("Config/ZendeskConfig.asset.json", $$"""
            {
              "__type": "ZendeskConfig", "paymentsSegments": [{ "requirements": [], "tag": "payments_none" }],
              "clientId": "{{SandboxHost.SupportClientId}}", "sdkProduct": "SupportSDK", "clientRuntime": "Tidewick"
            }
            """);
        var config = Engine.Assets.Load<ZendeskConfig>("Config/ZendeskConfig");
        // The address is passed as a function, so it is worked out when the checker calls it and
        // not at construction.
        _checker = new ZendeskChecker(Sdk.Storage, () => new Uri(_server.Address, SupportDeskService.SERVER).AbsoluteUri, config);
    }

    private SupportDeskStandIn Sdk => _server.Host.SupportDesk;

    private SupportDeskService Service => _server.Host.Service<SupportDeskService>();

    private IEnumerable<string> Calls => Service.Received.Select(request => $"{request.Method} {request.Path}");

    public override void Dispose()
    {
        // The server goes first, while the engine that the base class owns still exists.
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void APlayerWithoutRequestsGetsOnlyATokenWhichIsKeptApartFromThePreferences()
    {
        Assert.False(Await(_checker.Check(force: false)));

        var access = Assert.Single(Service.Received);
        Assert.Equal("/access/sdk/anonymous", access.Path);
        var guid = Preferences.GetString(SupportIdentity.ANONYMOUS_GUID);
        Assert.True(Guid.TryParseExact(guid, "D", out _));
        // The guid sent to the desk must be the very one saved in the preferences, since it
        // identifies this anonymous player from then on.
        Assert.Equal($$$"""{"user":{"sdk_guid":"{{{guid}}}","email":"","name":"","token":""}}""", access.Body);
        Assert.Equal(("application/json", "en-US"), (access.Headers["Accept"], access.Headers["Accept-Language"]));
        Assert.Matches(@"^SupportSDK/1\.2\.5 Android/[0-9.]+ Variant/Tidewick$", access.Headers["User-Agent"]);

        var token = ProtectedPreferences.GetString(SupportIdentity.ACCESS_TOKEN);
        // Authenticating the same guid on the desk gives the token to compare with.
        Assert.Equal(Sdk.Desk.Authenticate(guid).AccessToken, token);
        Assert.Equal("1", Preferences.GetString(SupportIdentity.USER_ID));
        Assert.False(Preferences.Has(SupportIdentity.ACCESS_TOKEN));
        // Searching the raw file as well catches a token saved there under any other key.
        Assert.DoesNotContain(token!, File.ReadAllText(Engine.Options.Data.Preferences));
    }

    [Fact]
    public void AReplyIsNewOnceTheDeskIsAskedAgainAndUntilThePlayerReadsIt()
    {
        var id = Ask("The chest will not open");

        Assert.False(Await(_checker.Check(force: false)));
        // The only call is the fetch, with no access call before it, because a token is already
        // stored; its bearer value must match that token.
        var fetch = Assert.Single(Service.Received);
        Assert.Equal($"sort_by=updated_at&sort_order=desc&tokens={id}&{Statuses}&{Includes}", fetch.QueryText);
        Assert.Equal(ProtectedPreferences.GetString(SupportIdentity.ACCESS_TOKEN), fetch.Headers["Authorization"]["Bearer ".Length..]);
        Assert.Equal(SandboxHost.SupportClientId, fetch.Headers["Client-Identifier"]);

        Sdk.Desk.Reply(id, "Try it again now");
        Assert.False(Await(_checker.Check(force: false)));
        // The reply exists by now, but a check without force does not go back to the desk: the
        // call count stays at one and the answer stays false until the forced check.
        Assert.Single(Service.Received);
        Assert.True(Await(_checker.Check(force: true)));

        // Two comments, the question and the reply, are stored as read, as if the player had
        // opened the conversation. The next check turns false from this alone, without a third
        // call.
        Sdk.Requests.Store(id, 2, read: true, score: 0, ratingComment: "");
        Assert.False(Await(_checker.Check(force: false)));
        Assert.Equal(2, Service.Received.Count);

        // An agent replies by a file in the sandbox's folder as well.
        _server.Write(Path.Combine(Sdk.Desk.RepliesFolder, id + ".txt"), "Did it work?");
        Assert.True(Await(_checker.Check(force: true)));
        // The desk removes a reply file once it has taken it in, so the same text is not added
        // twice.
        Assert.Empty(Directory.GetFiles(Sdk.Desk.RepliesFolder));
    }

    [Fact]
    public void ARefusedTokenDropsTheIdentityAndTheRequestsAndTheNextCheckStartsAnew()
    {
        Ask("Where are my gems?");
        // Remembered before the refusal, so the end of the test can show that a new guid was made.
        var guid = Preferences.GetString(SupportIdentity.ANONYMOUS_GUID);
        Service.Settings = new SupportDeskSettings { RequestsStatus = 401 };

        Assert.False(Await(_checker.Check(force: true)));

        Logged.ExpectError("[ZendeskChecker] 401");
        Assert.False(ProtectedPreferences.Has(SupportIdentity.ACCESS_TOKEN));
        Assert.False(Preferences.Has(SupportIdentity.USER_ID) || Preferences.Has(SupportIdentity.ANONYMOUS_GUID));
        Assert.Empty(Sdk.Storage.RequestIds);

        Service.Settings = new SupportDeskSettings();
        Assert.False(Await(_checker.Check(force: true)));
        // With no requests left, the new check ends at the access call, which is therefore the
        // last one received.
        Assert.Equal("/access/sdk/anonymous", Service.Received[^1].Path);
        Assert.NotEqual(guid, Preferences.GetString(SupportIdentity.ANONYMOUS_GUID));
    }

    [Theory]
    [InlineData(AccessAnswer.EmptyToken)]
    [InlineData(AccessAnswer.NoAuthentication)]
    [InlineData(AccessAnswer.ServerError)]
    public void AnAccessReplyWithoutATokenStoresNothingAndAsksNoMore(AccessAnswer answer)
    {
        // The request is stored directly and not through Ask, so no token exists and the checker
        // has to ask for access first.
        Sdk.Requests.Store("7", 1, read: true, score: 0, ratingComment: "");
        Service.Settings = new SupportDeskSettings { Access = answer };

        Assert.False(Await(_checker.Check(force: true)));

        Logged.ExpectWarning(answer == AccessAnswer.ServerError ? "No access to the desk" : "The desk gave no access token");
        // Without a token the checker must not go on to fetch requests, so no other path may
        // appear.
        Assert.All(Calls, call => Assert.Equal("POST /access/sdk/anonymous", call));
        Assert.False(ProtectedPreferences.Has(SupportIdentity.ACCESS_TOKEN) || Preferences.Has(SupportIdentity.USER_ID));
        // A failed access call keeps the stored request, unlike a refused token, which clears the
        // list.
        Assert.Equal(["7"], Sdk.Storage.RequestIds);
    }

    [Fact]
    public void AnUnreachableDeskOrAGarbledReplyAnswersFalse()
    {
        Ask("Hello");
        // The status is 200, so only the body, which is not JSON, can make this check fail.
        Service.Fault = _ => new SandboxReply(200, "<html>", "text/html");
        Assert.False(Await(_checker.Check(force: true)));

        Service.Fault = null;
        _server.Host.Stop();
        Assert.False(Await(_checker.Check(force: true)));
        Logged.ExpectWarning("[ZendeskChecker]");
        // Neither the garbled reply nor the stopped server may cost the player the stored request.
        Assert.Equal(["1"], Sdk.Storage.RequestIds);
    }

    // A request as the SDK's screens make one: the desk's, and read on the device.
    private string Ask(string text)
    {
        // Created on the desk object itself, so Service.Received gains no entry and tests can
        // count the checker's calls alone. Storing the present comment count as read means that
        // only a later reply is new.
        var request = Sdk.Desk.Create(Sdk.User(), new DeskComment { Body = text }, new Dictionary<long, string>(), []);
        Sdk.Requests.Store(request.Id, request.Comments.Count, read: true, score: 0, ratingComment: "");
        return request.Id;
    }
}
