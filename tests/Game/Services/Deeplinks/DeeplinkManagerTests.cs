/*
 * Exercises the deeplink manager from raw link to finished command, with a test container holding
 * a queue recorder, a profile and the real factory. A link passes checks on its scheme and route,
 * its encoded query and its JSON before its command runs. Outcomes are read from the log and from
 * a listener that counts PROCESSED events, which are raised for refused links too. The constructor
 * builds this set-up for each test, so counts start at zero.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Utilities;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Services.Deeplinks;

namespace Tidewick.Tests.Game.Services.Deeplinks;

public sealed class DeeplinkManagerTests : GameTest
{
    private static readonly string DebugLink = DeeplinkGenerator.Generate(new DebugDeeplink { Message = "42!" });

    private readonly Heard _heard = new();

    public DeeplinkManagerTests()
    {
        Container.BindInstance(new QueueRecorder()).As<IActionQueue>().As<IGameStateHolder>();
        Container.Bind<ProfileManager>();
        Container.Bind<DeeplinkFactory>().OnlyInto<DeeplinkManager>();
        Container.Bind<DeeplinkManager>().AsSelf();
        // Injection is what subscribes the listener's handler; without it Processed would stay 0.
        Container.Inject(_heard);
        Container.Resolve<ProfileManager>().Profile = new Profile();
        Manager = Container.Resolve<DeeplinkManager>();
    }

    private DeeplinkManager Manager { get; }

    /// <summary>Links that are refused, each with the warning that says why, and each still reported as handled.</summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "another scheme", "https://in?" + DebugLink[9..], "Incorrect scheme and/or route in url" },
        { "another route", "vrd://out?" + DebugLink[9..], "Incorrect scheme and/or route in url" },
        { "a broken check", DebugLink.Remove(20, 1).Insert(20, DebugLink[20] == 'A' ? "B" : "A"), "Unable to parse query" },
        { "no Base64", "vrd://in?%%%%%%%%%%%%%%%%%%%%%%%%%%%%%", "Unable to parse query" },
        { "a payload too short for its check", "vrd://in?abc", "Unable to parse query" },
        { "no JSON object", Link("""["__type", "DebugDeeplink", "Message"]"""), "Unable to parse json" },
        { "an unknown class", Link("""{"__type":"ThunderDeeplink","Message":"42!"}"""), "Unable to parse json" },
        { "a class that is no command", Link("""{"__type":"DeeplinkProfile","Commands":[1]}"""), "Unable to parse json" },
        { "a full name that is no command", Link("""{"$type":"Tidewick.Game.Services.Deeplinks.DeeplinkProfile, Tidewick.Game","Message":"42!"}"""), "Unable to parse json" },
        { "a blank message", DeeplinkGenerator.Generate(new DebugDeeplink { Message = " " }), "unable to execute" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ARefusedLinkIsLoggedAndStillReportedAsHandled(string what, string url, string warning)
    {
        Await(Manager.Process(url));

        Logged.ExpectWarning(warning);
        // The case's description is the failure message, so a failing row can be told from the
        // others.
        Assert.True(_heard.Processed == 1, what);
        Assert.DoesNotContain(Logged.Entries, entry => entry.ToString().Contains("Debug Message", StringComparison.Ordinal));
    }

    [Fact]
    public void ALinkRunsItsCommandEachTimeAndIgnoresWhatOthersAppend()
    {
        // Two runs of one link must log twice, so a link is not used up by its first run; the
        // extra parameters on the first must not break its check.
        Await(Manager.Process(DebugLink + "&utm_source=store&x=1"));
        Await(Manager.Process(DebugLink));

        Assert.Equal(2, Logged.Entries.Count(entry => entry.ToString().Contains("[Deeplink] Debug Message: 42!", StringComparison.Ordinal)));
        Assert.Equal(2, _heard.Processed);
        Assert.False(Manager.Profile.Has(0));
    }

    [Fact]
    public void ALinkWithoutAQueryDoesNothingButIsReportedAsHandled()
    {
        Await(Manager.Process("vrd://in"));
        Await(Manager.Process(""));

        Assert.Equal(2, _heard.Processed);
        Assert.DoesNotContain(Logged.Entries, entry => entry.Level == Tidewick.Engine.LogLevel.Warning);
    }

    [Fact]
    public void TheCommandsMembersAreReadButAFullNameInsideIsNotFollowedOutsideTheGame()
    {
        // The short __type picks the command; the $type beside it names a file class, and the
        // message being logged shows that it was not followed.
        var json = new JObject { ["__type"] = "DebugDeeplink", ["$type"] = "System.IO.FileInfo, System.IO.FileSystem", ["Message"] = "hello" };

        Await(Manager.Process(Link(json.ToString())));

        Assert.Contains(Logged.Entries, entry => entry.ToString().Contains("Debug Message: hello", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLaunchLinkRunsOnceTheProfileIsLoadedAndLaterLinksAsTheyOpen()
    {
        Assert.Equal(0, _heard.Processed);
        Signal(ProfileEventSignal.LOADED);
        Step();
        Assert.Equal(1, _heard.Processed);

        Host.OpenLink(DebugLink);
        StepUntil(() => _heard.Processed == 2);
        Assert.Contains(Logged.Entries, entry => entry.ToString().Contains("Debug Message: 42!", StringComparison.Ordinal));

        // A second LOADED leaves the count at 2, so the launch link is handled only on the first.
        Signal(ProfileEventSignal.LOADED);
        Step();
        Assert.Equal(2, _heard.Processed);
    }

    [Fact]
    public void TheCheatsOfferASampleOfEachExecutorThatMakesOne()
    {
        Container.BindInstance(new Tidewick.Game.Backend.Extended.ECSettings());
        Container.BindInstance(new Tidewick.Game.Backend.Loadable.LCSettings());
        Container.BindInstance(new Tidewick.Game.Core.Web.ServerConfig());
        var items = Assert.Single(((Tidewick.Game.Qa.Cheats.ICheatProvider)Manager).Cheats).Cheats;
        var input = Assert.IsType<Tidewick.Game.Qa.Cheats.CheatItem.Input>(items[0]);
        var debug = items.OfType<Tidewick.Game.Qa.Cheats.CheatItem.Button>().Single(button => button.Label == "Generate DebugDeeplink");

        debug.Execute();

        // Equality holds because the button's sample also carries 42! and the same command
        // generates the same link.
        Assert.Equal(DebugLink, input.Value);
    }

    /// <summary>
    /// Encodes the text with a valid check, so a case built this way gets past decoding and is
    /// judged on its JSON.
    /// </summary>
    private static string Link(string json) => "vrd://in?" + SaltedBase64.Encode(json);

    private sealed class Heard
    {
        public int Processed { get; private set; }

        [EventHandler(DeeplinkEventSignal.PROCESSED)]
        private void OnProcessed() => Processed++;
    }
}
