/*
 * Drives the manifest back end over HTTP, as a game client would, and checks its replies against a
 * content file written in the test. A request carries a timestamp, from which relative campaign
 * dates are worked out, so the expected windows are plain sums on a fixed noon. The reply combines
 * the content file, the campaign.json of a packed folder and a settings file that the service's
 * methods or the test itself write. Most tests share one sandbox; those that need other content,
 * or a back end that lists campaigns unasked, build their own.
 */
using System.Net;
using Newtonsoft.Json.Linq;
using Tidewick.Sandbox.Manifests;

namespace Tidewick.Tests.Sandbox.Manifests;

public sealed class ManifestServiceTests : IDisposable
{
    private const long Noon = 1_767_268_800; // 2026-01-01 12:00 UTC, on the hour

    /// <summary>
    /// The entries cover the cases below: a dated campaign with an address template, an unlisted
    /// one and a bare string, then two that take their details from the Thicket folder and one
    /// whose folder name would lead out of the packed folder. Trailing commas must be accepted too.
    /// </summary>
    private const string Authored = """
        // Authored as the content file is, comments and all.
        {
          "campaigns": [
            {
              "id": "CalendarOffer", "type": "LoadableOffer", "bundleId": "Calendar", "generation": 1, "version": 1,
              "status": "ACTIVE", "catalog": "LoadableContent/{type}/{bundleId}/{version}/catalog.json",
              "distribution": { "type": "dated", "from": "-1d", "mainPhaseFrom": "-1d", "mainPhaseTill": "+2d6h", "till": "+9d" },
            },
            { "id": "Spare", "type": "LoadableOffer", "bundleId": "Spare", "listed": false, "distribution": { "mainPhaseTill": 5 } },
            "not a campaign",
          ],
          "extendedCampaigns": [
            { "campaign": "Thicket", "status": "ACTIVE", "distribution": { "type": "permanent", "mainPhaseTill": "+3650d" } },
            { "campaign": "Thicket", "id": "Thicket2", "version": 3 },
            { "campaign": ".." },
          ],
          "abtests": [ { "id": "harbour_music", "cohort": "a", "cohorts": ["a", "b"], "status": "ACTIVE" } ],
          "parameters": { "harbour_bell_rings": 1 },
        }
        """;

    private readonly SandboxFixture _sandbox = new(Authored);

    /// <summary>
    /// Fetched anew at each use, since after a restart the earlier service belongs to a disposed
    /// host.
    /// </summary>
    private ManifestService BackEnd => _sandbox.Host.Service<ManifestService>();

    /// <summary>
    /// Rows hold the method, the path under Veltrane/, the body and the expected status. A missing
    /// or unknown environment, a missing user or timestamp, a timestamp sent as text, a cohort the
    /// test lacks and a wrong method give 400. An unknown test or path gives 404.
    /// </summary>
    public static TheoryData<string, string, string, HttpStatusCode> Calls => new()
    {
        { "POST", "manifest?environment=production", Request(Noon), HttpStatusCode.OK },
        { "POST", "inspect?environment=stable", Request(Noon), HttpStatusCode.OK },
        { "POST", "abtest/inspect?environment=develop", Request(Noon), HttpStatusCode.OK },
        { "POST", "abtest/collect?environment=production", """{"user_id":"u","timestamp":1,"useClientTimeAsServer":"false"}""", HttpStatusCode.OK },
        { "POST", "abtest/enforce?environment=production", """{"user_id":"u","ab_test":"harbour_music","cohort":"b","timestamp":1,"useClientTimeAsServer":"false"}""", HttpStatusCode.OK },
        { "POST", "abtest/acknowledge?environment=production", """{"user_id":"u","ab_test":"harbour_music"}""", HttpStatusCode.OK },
        { "POST", "abtest/cleanup?environment=production", """{"user_id":"u"}""", HttpStatusCode.OK },
        { "POST", "cleanup?environment=production", """{"user_id":"u"}""", HttpStatusCode.OK },
        { "GET", "environments", "", HttpStatusCode.OK },
        { "POST", "manifest?environment=nowhere", Request(Noon), HttpStatusCode.BadRequest },
        { "POST", "manifest", Request(Noon), HttpStatusCode.BadRequest },
        { "POST", "manifest?environment=production", """{"user_id":"u"}""", HttpStatusCode.BadRequest },
        { "POST", "manifest?environment=production", Request(Noon).Replace("1767268800", "\"1767268800\""), HttpStatusCode.BadRequest },
        { "POST", "manifest?environment=production", "<html>", HttpStatusCode.BadRequest },
        { "POST", "abtest/enforce?environment=production", """{"user_id":"u","ab_test":"harbour_music","cohort":"z","timestamp":1,"useClientTimeAsServer":"false"}""", HttpStatusCode.BadRequest },
        { "POST", "abtest/enforce?environment=production", """{"user_id":"u","ab_test":"none","cohort":"a","timestamp":1,"useClientTimeAsServer":"false"}""", HttpStatusCode.NotFound },
        { "POST", "abtest/acknowledge?environment=production", """{"ab_test":"harbour_music"}""", HttpStatusCode.BadRequest },
        { "POST", "environments", "", HttpStatusCode.BadRequest },
        { "POST", "elsewhere?environment=production", Request(Noon), HttpStatusCode.NotFound },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void EachPathAnswersItsBodyAndRefusesAnotherOrAnUnknownEnvironment(string method, string path, string body, HttpStatusCode expected)
    {
        var reply = method == "GET" ? _sandbox.Get($"Veltrane/{path}") : _sandbox.Post($"Veltrane/{path}", body);
        Assert.Equal(expected, reply.StatusCode);
    }

    [Fact]
    public void RepliesAreInTheFormTheClientReads()
    {
        Assert.Equal(["production", "stable", "develop"], JArray.Parse(Text(_sandbox.Get("Veltrane/environments"))).Select(name => (string)name!));

        var catalogue = JArray.Parse(Text(_sandbox.Post("Veltrane/abtest/collect?environment=production", """{"user_id":"u","timestamp":1,"useClientTimeAsServer":"false"}""")));
        Assert.Equal(["a", "b"], catalogue.Single()["cohorts"]!.Select(cohort => (string)cohort!));

        // The content file holds both a campaign and a test, so the absence of harbour_music shows
        // that this path leaves tests to the abtest one.
        var inspection = Text(_sandbox.Post("Veltrane/inspect?environment=production", Request(Noon)));
        Assert.Contains("CalendarOffer", inspection);
        Assert.DoesNotContain("harbour_music", inspection);
    }

    [Fact]
    public void CampaignDatesFollowTheHourOfTheRequestAndTheAddressesLeadToTheContentHost()
    {
        var campaign = Campaigns(Noon + 1800).Single(listed => (string?)listed["id"] == "CalendarOffer");
        var window = campaign["distribution"]!;

        // Half past twelve counts as noon. From there -1d is 86,400 seconds back, +2d6h is 172,800
        // + 21,600 = 194,400 ahead, and +9d is 777,600 ahead.
        Assert.Equal(
            (Noon - 86_400, Noon - 86_400, Noon + 194_400, Noon + 777_600),
            ((long)window["from"]!, (long)window["mainPhaseFrom"]!, (long)window["mainPhaseTill"]!, (long)window["till"]!));
        // 3,599 seconds past is the last second of the same hour, so the window must not have
        // moved.
        Assert.Equal(window.ToString(), Campaigns(Noon + 3599).Single(listed => (string?)listed["id"] == "CalendarOffer")["distribution"]!.ToString());
        // A request one day later shifts the whole window by 86,400 seconds, so the campaign does
        // not run out as the clock goes on.
        Assert.Equal(Noon + 86_400 + 194_400, (long)Campaigns(Noon + 86_400)[0]["distribution"]!["mainPhaseTill"]!);

        var content = _sandbox.Host.Service<Tidewick.Sandbox.Content.ContentHost>().Address!.ToString();
        // The manifest gives the host's address without its closing slash, while campaign
        // addresses are built on the one with it.
        Assert.Equal(content.TrimEnd('/'), (string?)Manifest(Noon)["cdn"]);
        // The template's {type}, {bundleId} and {version} are filled from the campaign's own
        // fields: LoadableOffer, Calendar and 1.
        Assert.Equal($"{content}LoadableContent/LoadableOffer/Calendar/1/catalog.json", (string?)campaign["absoluteUrl"]);
        // The template and the listed flag steer the back end and are not sent to the client.
        Assert.Null(campaign["catalog"]);
        Assert.Null(campaign["listed"]);
    }

    [Fact]
    public void ACampaignThatNamesItsFolderTakesWhatItLeavesOutFromTheFolder()
    {
        _sandbox.Write("packed/Thicket/campaign.json", """
            { "id": "P_003FT", "root": "ExtendedContent", "type": "P_003FTExpedition", "content": "FireflyThicket", "generation": 1, "version": 2 }
            """);

        var campaigns = (JArray)Manifest(Noon)["extendedCampaigns"]!;
        // Cloned so that removing the address leaves the reply whole for the check of that address
        // further down.
        var first = (JObject)campaigns[0].DeepClone();
        // The address contains the host's own address, which is not a constant that the expected
        // text could hold.
        first.Remove("absoluteUrl");

        // The id, type, generation and version come from the folder, and its content goes out as
        // bundleId, while status and distribution come from the content file. The end is noon plus
        // 3,650 days: 1,767,268,800 + 315,360,000 = 2,082,628,800.
        Assert.Equal(
            """{"id":"P_003FT","type":"P_003FTExpedition","bundleId":"FireflyThicket","generation":1,"version":2,"status":"ACTIVE","distribution":{"type":"permanent","mainPhaseTill":2082628800}}""",
            first.ToString(Newtonsoft.Json.Formatting.None));
        // Without a template, the address is made of the folder's name and the version, not of the
        // bundle's name.
        Assert.EndsWith("/Content/Thicket/2/catalog.json", (string?)campaigns[0]["absoluteUrl"]);
        // What an entry states itself wins over the folder, here the id and version 3 in place of
        // P_003FT and 2.
        Assert.Equal(("Thicket2", 3), ((string?)campaigns[1]["id"], (int)campaigns[1]["version"]!));
        Assert.EndsWith("/Content/Thicket/3/catalog.json", (string?)campaigns[1]["absoluteUrl"]);
        // The entry that names \"..\" as its folder is dropped.
        Assert.Equal(2, campaigns.Count);
    }

    [Fact]
    public void AnUnlistedCampaignIsLeftOutAndEntriesWithoutAnIdGoAsAuthored()
    {
        // Spare is unlisted and missing here, while the bare string is passed on untouched.
        Assert.Equal(["CalendarOffer", "not a campaign"], Manifest(Noon)["campaigns"]!.Select(entry => entry is JObject campaign ? (string?)campaign["id"] : (string?)entry));
        // The ids include unlisted campaigns, but none from Thicket, whose folder is not packed
        // yet. That holds even for the entry that states its own id.
        Assert.Equal(["CalendarOffer", "Spare"], BackEnd.CampaignIds);
        // Packed while the host is running, so the ids below show that the folder is looked at
        // again without a restart.
        _sandbox.Write("packed/Thicket/campaign.json", """{ "id": "P_003FT", "content": "FireflyThicket", "version": 1 }""");
        Assert.Equal(["CalendarOffer", "Spare", "P_003FT", "Thicket2"], BackEnd.CampaignIds);
    }

    [Fact]
    public void SettingsListHideVersionAndEndACampaignOrTakeTheBackEndAwayAndOutlastARestart()
    {
        BackEnd.ListCampaign("Spare");
        BackEnd.SetCampaignStatus("CalendarOffer", "HIDDEN");
        BackEnd.PublishVersion("CalendarOffer", 2);
        // Ends the main phase at a fixed second, which is not rounded to the hour as the authored
        // dates are.
        BackEnd.EndCampaign("CalendarOffer", Noon + 60);
        // Everything asserted next has to come from the settings saved on disk, as the service
        // that took the changes is gone.
        _sandbox.Restart();

        var campaigns = Campaigns(Noon + 600);
        var offer = campaigns[0];
        Assert.Equal(("HIDDEN", 2), ((string?)offer["status"], (int)offer["version"]!));
        Assert.EndsWith("/Calendar/2/catalog.json", (string?)offer["absoluteUrl"]);
        // Only the end of the main phase has moved. The request at 12:10 still counts from noon,
        // so the start and the final end are the authored ones.
        Assert.Equal((Noon - 86_400, Noon + 60, Noon + 777_600), ((long)offer["distribution"]!["from"]!, (long)offer["distribution"]!["mainPhaseTill"]!, (long)offer["distribution"]!["till"]!));
        // Listing Spare puts it second, its place in the content file.
        Assert.Equal("Spare", (string?)campaigns[1]["id"]);

        BackEnd.GoDown();
        // Being down is a saved setting as well, so the new host must refuse connections from its
        // start.
        _sandbox.Restart();
        Assert.Throws<AggregateException>(() => _sandbox.Post("Veltrane/manifest?environment=production", Request(Noon)));
        // Has to come before the manifests below, which could not be fetched otherwise.
        BackEnd.GoDown(false);

        BackEnd.ListCampaign("Spare", listed: false);
        Assert.DoesNotContain(Campaigns(Noon), listed => (string?)listed["id"] == "Spare");
        // An id that is not in the content is refused with an exception.
        Assert.Throws<ArgumentException>(() => BackEnd.SetCampaignStatus("Elsewhere", "HIDDEN"));
    }

    [Fact]
    public void ATestFollowsItsSettingsAndAForcedCohortAndAcknowledgementsAreHeard()
    {
        BackEnd.SetTestStatus("harbour_music", "DEACTIVATED");
        // The body names the same user as the manifest request does, and cohort b replaces the
        // authored a.
        _sandbox.Post("Veltrane/abtest/enforce?environment=production", """{"user_id":"u","ab_test":"harbour_music","cohort":"b","timestamp":1,"useClientTimeAsServer":"false"}""");
        _sandbox.Post("Veltrane/abtest/acknowledge?environment=production", """{"user_id":"u","ab_test":"harbour_music"}""");

        var test = Manifest(Noon)["abtests"]!.Single();
        Assert.Equal(("b", "DEACTIVATED"), ((string?)test["cohort"], (string?)test["status"]));
        Assert.Equal(["harbour_music"], BackEnd.Acknowledged);

        BackEnd.ListTest("harbour_music", listed: false);
        // An unlisted test leaves the manifest altogether, whereas a deactivated one was still
        // sent with its status.
        Assert.Empty(Manifest(Noon)["abtests"]!);
    }

    [Fact]
    public void OnlyListedCampaignsAreDescribedAndAnUnpackedOneIsToldOnce()
    {
        // The names end in Q7 so that the log filter below can pick out this test's warnings.
        // NamedQ7 has its id in the content file, so a setting can refer to it even though its
        // campaign.json is damaged.
        using var sandbox = new SandboxFixture("""
            { "campaigns": [
                { "campaign": "UnpackedListedQ7" },
                { "campaign": "DamagedUnlistedQ7", "listed": false },
                { "campaign": "DamagedNamedQ7", "id": "NamedQ7", "listed": false },
                { "campaign": "UnpackedUnlistedQ7", "listed": false },
            ] }
            """);
        sandbox.Write("packed/DamagedUnlistedQ7/campaign.json", "{ not json");
        sandbox.Write("packed/DamagedNamedQ7/campaign.json", "{ not json");
        // Created before the first request, which is what starts the host, so warnings from the
        // start are heard too.
        using var watcher = new LogWatcher();

        for (var request = 0; request < 3; request++)
        {
            // No campaign can be sent in any round: one is listed but not packed, the others are
            // unlisted.
            Assert.Empty(JObject.Parse(Text(sandbox.Post("Veltrane/manifest?environment=production", Request(Noon))))["campaigns"]!);
        }

        // Three requests give one warning. The damaged files of unlisted campaigns are not
        // mentioned at all.
        Assert.Collection(Told(watcher), told => Assert.Contains("\"UnpackedListedQ7\" is left out", told));

        // Written straight to disk while the host runs, so the next request has to pick the change
        // up.
        sandbox.Write("data/sandbox/manifest-settings.json", """{ "campaigns": { "NamedQ7": { "listed": true } } }""");
        sandbox.Post("Veltrane/manifest?environment=production", Request(Noon));
        sandbox.Post("Veltrane/manifest?environment=production", Request(Noon));
        // The first warning is skipped because the watcher keeps its entries. Listing NamedQ7 then
        // adds two, one for the unreadable file and one for the campaign, and the second request
        // adds none.
        Assert.Collection(
            Told(watcher).Skip(1),
            told => Assert.Contains("DamagedNamedQ7/campaign.json does not read", told),
            told => Assert.Contains("\"DamagedNamedQ7\" is left out", told));

        static List<string> Told(LogWatcher watcher) => [.. watcher.Entries
            .Where(entry => entry.Level == LogLevel.Warning && (entry.ToString().Contains("Q7\"", StringComparison.Ordinal) || entry.ToString().Contains("Q7/", StringComparison.Ordinal)))
            .Select(entry => entry.ToString())];
    }

    [Fact]
    public void ARecurringCampaignComesBackUnderAFreshIdAndThePlayersBackEndListsItUnasked()
    {
        // Reef is unlisted in the content, so it shows only because this back end lists campaigns
        // unasked. Wrong lasts two days but recurs every day, and has to be left out.
        using var sandbox = new SandboxFixture(
            """
            { "campaigns": [
                { "id": "Reef", "type": "T", "bundleId": "Reef", "listed": false, "status": "ACTIVE", "distribution": { "type": "dated" },
                  "recurs": { "every": "6d", "lasts": "5d", "from": 1767268800 } },
                { "id": "Wrong", "type": "T", "bundleId": "Wrong", "recurs": { "every": "1d", "lasts": "2d" } },
            ] }
            """,
            listsAll: true);
        const long Day = 86_400;
        (string?, long, long, long, long) Listed(long at)
        {
            // Single also fails if Wrong is ever in the reply.
            var campaign = JObject.Parse(Text(sandbox.Post("Veltrane/manifest?environment=production", Request(at))))["campaigns"]!.Single();
            var window = campaign["distribution"]!;
            Assert.Equal("dated", (string?)window["type"]);
            Assert.Null(campaign["recurs"]);
            return ((string?)campaign["id"], (long)window["from"]!, (long)window["mainPhaseFrom"]!, (long)window["mainPhaseTill"]!, (long)window["till"]!);
        }

        // Open for five days, listed through the pause, and back under a fresh id; the clock moved back finds the one before.
        Assert.Equal(("Reef_202601011200", Noon, Noon, Noon + (5 * Day), Noon + (6 * Day)), Listed(Noon + Day));
        // Five days and an hour in, the main phase is over but the sixth day is not, so id and
        // window are unchanged.
        Assert.Equal(Listed(Noon), Listed(Noon + (5 * Day) + 3600));
        // The id ends in the UTC start of its round, to the minute. Six days after noon on 1
        // January is noon on the 7th.
        Assert.Equal(("Reef_202601071200", Noon + (6 * Day), Noon + (6 * Day), Noon + (11 * Day), Noon + (12 * Day)), Listed(Noon + (6 * Day)));
        // One second before noon still belongs to the round that began six days earlier, on 26
        // December.
        Assert.Equal("Reef_202512261200", Listed(Noon - 1).Item1);

        // A test starts one when its clock says, ends it, or takes it away as the tests' back end does.
        var backEnd = sandbox.Host.Service<ManifestService>();
        // Three days and one minute past noon gives the id ending 202601041201, so this start is
        // taken to the minute and not to the hour.
        backEnd.ChangeCampaign("Reef", setting => setting with { RecursFrom = Noon + (3 * Day) + 60 });
        Assert.Equal(("Reef_202601041201", Noon + (3 * Day) + 60), (Listed(Noon + (3 * Day) + 60).Item1, Listed(Noon + (3 * Day) + 60).Item2));
        backEnd.EndCampaign("Reef", Noon + (4 * Day));
        // Item4 is the end of the main phase. Without the change it would be five days after the
        // moved start, at noon plus eight days and a minute.
        Assert.Equal(Noon + (4 * Day), Listed(Noon + (4 * Day) + 1).Item4);
        // Replaces the whole settings file, dropping the changes above, and its listAll overrides
        // what the sandbox was built with. Reef falls back to its authored unlisted state.
        sandbox.Write("data/sandbox/manifest-settings.json", """{ "listAll": false }""");
        Assert.Empty(JObject.Parse(Text(sandbox.Post("Veltrane/manifest?environment=production", Request(Noon))))["campaigns"]!);
    }

    /// <summary>
    /// The checkpoint counts only as an entry of an array: a missing list, a list without it and a
    /// plain string do not reach it, and a number among the names does no harm.
    /// </summary>
    [Theory]
    [InlineData("""{}""", false)]
    [InlineData("""{"checkpoints":["Install"]}""", false)]
    [InlineData("""{"checkpoints":"PlayerLevel_5"}""", false)]
    [InlineData("""{"checkpoints":["Install",5,"PlayerLevel_5"]}""", true)]
    public void ACampaignWithAnAudienceGoesOnlyToAPlayerPastItsCheckpointUnlessASettingListsIt(string parameters, bool reached)
    {
        // The two campaigns differ in the audience alone, so Fair acts as the control that is
        // listed for any player.
        using var sandbox = new SandboxFixture(
            """
            { "campaigns": [
                { "id": "Cup", "type": "T", "bundleId": "Cup", "listed": false, "audience": { "checkpoint": "PlayerLevel_5" },
                  "status": "ACTIVE", "distribution": { "type": "dated", "from": "-1d", "till": "+1d" } },
                { "id": "Fair", "type": "T", "bundleId": "Fair", "listed": false, "status": "ACTIVE", "distribution": { "type": "dated", "from": "-1d", "till": "+1d" } },
            ] }
            """,
            listsAll: true);
        // Puts the case's parameters in place of the empty object in the standard request, and
        // checks on the way that the audience is not sent to the client.
        List<string> Listed() => [.. JObject.Parse(Text(sandbox.Post("Veltrane/manifest?environment=production",
                Request(Noon).Replace("\"parameters\":{}", "\"parameters\":" + parameters, StringComparison.Ordinal))))["campaigns"]!
            .Select(campaign => { Assert.Null(campaign["audience"]); return (string)campaign["id"]!; })];

        Assert.Equal(reached ? ["Cup", "Fair"] : ["Fair"], Listed());
        // An explicit listing overrides the audience, so Cup appears even in the cases where the
        // checkpoint is not reached.
        sandbox.Host.Service<ManifestService>().ChangeCampaign("Cup", setting => setting with { Listed = true });
        Assert.Equal(["Cup", "Fair"], Listed());
    }

    [Fact]
    public void ADamagedSettingsFileCountsAsNoChange()
    {
        // The text breaks off inside an array, and the host that starts with the next request must
        // still send the authored status.
        _sandbox.Write("data/sandbox/manifest-settings.json", "{ \"campaigns\": [");
        Assert.Equal("ACTIVE", (string?)Campaigns(Noon)[0]["status"]);
    }

    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// Three dollar signs make {{{ }}} the placeholder, so the single and double braces of the JSON
    /// stay literal. Other tests replace the timestamp's digits or the empty parameters object in
    /// this text, so both must keep their exact form.
    /// </summary>
    private static string Request(long timestamp) =>
        $$$"""{"user_id":"u","platform":"Android","version":"1.0","timestamp":{{{timestamp}}},"useClientTimeAsServer":"false","parameters":{}}""";

    /// <summary>
    /// Throws on an error status, so a refused request fails here and not later as unreadable JSON.
    /// </summary>
    private static string Text(HttpResponseMessage reply) => reply.EnsureSuccessStatusCode().Content.ReadAsStringAsync().Result;

    private JObject Manifest(long timestamp) => JObject.Parse(Text(_sandbox.Post("Veltrane/manifest?environment=production", Request(timestamp))));

    /// <summary>
    /// Keeps objects only, because the bare string in the content file is passed on and could not
    /// be indexed by name.
    /// </summary>
    private List<JToken> Campaigns(long timestamp) => [.. Manifest(timestamp)["campaigns"]!.Where(entry => entry.Type == JTokenType.Object)];
}
