/*
 * Checks how the game asks the sandbox's back end for its manifest, keeps it in a cache file and
 * passes its parameters to remote configuration. Tests prepare the service or the file first, then
 * call StartAndListen, which starts the game and injects this object so that OnUpdate counts the
 * announcements. They then provoke requests by a clock jump, a signal or a forced push, and
 * compare the requests received, the parameter's value, the announcements and the cached text.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Setup;
using Tidewick.Sandbox;
using Tidewick.Sandbox.Manifests;

namespace Tidewick.Tests.Journeys.Backend;

public sealed class ManifestJourney : Journey
{
    private const string Key = "harbour_bell_rings";

    /// <summary>
    /// xUnit builds a new instance for each test case, so the count starts at zero each time.
    /// </summary>
    private int _announcements;

    private ManifestService BackEnd => Game.Sandbox.Service<ManifestService>();

    private string CacheFile => Path.Combine(Game.Options.Data.Persistent, "Manifest.json");

    private int Requests => BackEnd.Received.Count(request => request.Path == "/manifest");

    /// <summary>
    /// Falls back to 0 when the parameter is missing, which is why the tests publish 2 and 3.
    /// </summary>
    private int Rings => Game.Resolve<RemoteConfigRepository>().Get(Key, 0);

    [Fact]
    public void AParameterChangedOnTheBackEndReachesRemoteConfigurationAndOutlastsARestartOffline()
    {
        BackEnd.SetParameter(Key, 2);
        StartAndListen();
        Game.WaitUntil(() => Rings == 2);
        Assert.Equal(1, _announcements);

        // Entering the first state asks once more, at once, and hears the same again.
        Game.WaitUntil(() => Game.Resolve<GameStateHolder>().CurrState != null && _announcements == 2, frames: 1200);
        Assert.Equal(2, Requests);
        BackEnd.SetParameter(Key, 3);
        // With no new request in this second, the 3 on the back end must stay unseen.
        Game.Wait(1);
        Assert.Equal(2, Rings);

        // A jump of the clock asks again at once, however recent the last request.
        Game.MoveClock(TimeSpan.FromMinutes(2));
        Game.WaitUntil(() => Rings == 3);
        Assert.Equal(3, _announcements);
        Assert.Equal(3, Requests);

        // Stopped before the restart, so the 3 read afterwards can only come from what the game
        // stored.
        Game.Sandbox.Stop();
        Game.Restart();
        Game.WaitForSetup(SetupID.Manifest);
        Assert.Equal(3, Rings);
    }

    [Fact]
    public void TheRequestCarriesThePlayerAndThePlatform()
    {
        StartAndListen();
        Game.WaitUntil(() => BackEnd.Received.Count > 0);

        var request = BackEnd.Received[0];
        var body = JObject.Parse(request.Body);
        Assert.Equal(("POST", "environment=production", "application/json"), (request.Method, request.QueryText, request.ContentType));
        // The sequences are compared in order, so an added, missing or moved property fails.
        Assert.Equal(
            ["user_id", "platform", "version", "timestamp", "useClientTimeAsServer", "parameters"],
            body.Properties().Select(property => property.Name));
        // Json.NET casts a JSON boolean to "False", so this passes only if the flag is sent as the
        // string "false".
        Assert.Equal(("Android", "false"), ((string?)body["platform"], (string?)body["useClientTimeAsServer"]));
        Assert.Equal(Game.Resolve<Tidewick.Game.Player.Profiles.ProfileManager>().Profile.UserID, (string?)body["user_id"]);
    }

    [Fact]
    public void RequestsComeFiveMinutesApartUnlessForcedAndAForcedReplyCancelsTheOneThatWaits()
    {
        StartAndListen();

        // Start-up asks, and so does entering the first state.
        Game.WaitUntil(() => Requests == 2, frames: 60 * 30);
        Game.Wait(60);
        Signal(ApplicationEventSignal.RESUME);
        Signal(ApplicationEventSignal.RESUME);
        // 60 + 230 = 290 seconds since the second request, ten short of five minutes, so both
        // resumes are still held back. They then yield a single third request.
        Game.Wait(230);
        Assert.Equal(2, Requests);
        Game.WaitUntil(() => Requests == 3, frames: 60 * 20);

        Game.Wait(60);
        Signal(ApplicationEventSignal.RESUME);
        // The resume's request would be due 300 seconds after the third. The forced one goes out
        // at about 60, and waiting 250 more reaches 310, so a request left waiting would show up
        // as a fifth.
        Game.Resolve<VeltraneManager>().ForcePush();
        Game.WaitUntil(() => Requests == 4);
        Game.Wait(250);
        Assert.Equal(4, Requests);
    }

    [Fact]
    public void DeletingTheAccountEmptiesTheCacheWhenTheBackEndFailsAndAReplacedProfileLeavesNothingCached()
    {
        BackEnd.SetParameter(Key, 2);
        StartAndListen();
        Game.WaitUntil(() => Rings == 2);

        // Set only after a good manifest has been cached, so that the cleanup has something to
        // empty and its own calls fail.
        BackEnd.Fault = _ => SandboxReply.ServerError;
        Signal(ApplicationEventSignal.CLEANUP);
        Game.WaitUntil(() => Logged.Entries.Count(entry => entry.Level == LogLevel.Error) == 2);
        Logged.ExpectError("[Veltrane] Campaign Cleanup failure: ");
        Logged.ExpectError("[Veltrane] AB Test Cleanup failure: ");
        var cache = JObject.Parse(File.ReadAllText(CacheFile));
        // A missing key would give null and fail, so the emptied collections must still be written
        // out.
        Assert.Equal(
            ["[]", "[]", "[]", "{}"],
            new[] { "campaigns", "extendedCampaigns", "abtests", "parameters" }.Select(key => cache[key]?.ToString(Formatting.None)));

        Signal(ApplicationEventSignal.RESTART);
        // Read straight after the dispatch with no wait, so the file has to be rewritten before
        // Signal returns.
        Assert.Equal("{}", File.ReadAllText(CacheFile));
    }

    [Fact]
    public void AFirstStartOfflineSetsUpAtOnceWithAnEmptyManifest()
    {
        Game.Sandbox.Stop();
        StartAndListen();
        Game.WaitForSetup(SetupID.Manifest);
        Game.Wait(1);

        Assert.Equal(0, _announcements);
        Assert.Null(Game.Resolve<VeltraneManager>().Manifest.Parameters);
        Assert.False(File.Exists(CacheFile));
    }

    [Fact]
    public void ADamagedCacheIsKeptAsItWasFoundAndTheGameStartsWithAnEmptyManifest()
    {
        const string Damaged = """{ "parameters": { "harbour_bell_rings": 3 """;
        // The game has not started yet, so its data folder may not exist.
        Directory.CreateDirectory(Game.Options.Data.Persistent);
        File.WriteAllText(CacheFile, Damaged);
        Game.Sandbox.Stop();

        StartAndListen();
        Game.WaitForSetup(SetupID.Manifest);

        Assert.Null(Game.Resolve<VeltraneManager>().Manifest.Parameters);
        // ChangeExtension turns Manifest.json into Manifest.backup1.json, where the damaged text
        // must survive unaltered.
        Assert.Equal(Damaged, File.ReadAllText(Path.ChangeExtension(CacheFile, "backup1.json")));
        Logged.ExpectError("[Json]");
        Logged.ExpectWarning("[Persistent] Manifest.json could not be read");
    }

    [Theory]
    [InlineData("error")]
    [InlineData("empty")]
    [InlineData("nothing")]
    [InlineData("malformed")]
    [InlineData("slow")]
    public void ABadReplyLeavesTheCachedManifestInForce(string reply)
    {
        BackEnd.SetParameter(Key, 2);
        StartAndListen();
        Game.WaitUntil(() => Rings == 2);
        var cached = File.ReadAllText(CacheFile);

        BackEnd.SetParameter(Key, 3);
        // Put in place with no wait after the first manifest, so the request made on entering the
        // first state meets the bad reply too and the announcements stay at 1.
        Answer(reply);
        var asked = BackEnd.Received.Count;
        Game.MoveClock(TimeSpan.FromMinutes(2));
        Game.WaitUntil(() => BackEnd.Received.Count > asked);
        Game.Wait(1);

        Assert.Equal((2, 1, cached), (Rings, _announcements, File.ReadAllText(CacheFile)));
        if (reply == "malformed")
        {
            Logged.ExpectError("[Json]");
        }
    }

    private void Answer(string reply)
    {
        if (reply == "slow")
        {
            // The game plays on meanwhile; the reply would be taken once it came.
            Game.BackgroundPatience = TimeSpan.Zero;
            // A minute far outlasts the one second the test waits, so the checks run with the
            // reply still pending.
            BackEnd.Delay = TimeSpan.FromMinutes(1);
            return;
        }

        // All but the first answer with status 200, so the game has to reject them by their
        // content.
        BackEnd.Fault = _ => reply switch
        {
            "error" => SandboxReply.ServerError,
            "empty" => new SandboxReply(200, "", "application/json"),
            "nothing" => new SandboxReply(200, "{}", "application/json"),
            _ => new SandboxReply(200, """{ "parameters": { "harbour_bell_rings": 3 """, "application/json"),
        };
    }

    private void Signal(string id) => Game.Resolve<EventDispatcher>().Dispatch(new SignalEvent(id));

    private void StartAndListen()
    {
        Game.Start();
        Game.WaitUntil(() => Game.Container.IsStarted);
        // Needs a started container, and must precede the first update, or the counts the tests
        // expect would be one short.
        Game.Container.Inject(this);
    }

    [EventHandler(RemoteConfigEvent.UPDATE)]
    private void OnUpdate() => _announcements++;
}
