/*
 * Plays the admin tools against the sandbox back end: which stored choices reach a request, what
 * the tools fetch and show, and what they keep when a reply fails. Each journey sets the static
 * admin flag before it starts the game, then drives VeltraneManager directly or through its cheat
 * items. The outcome is read from the requests that the sandbox recorded, from what the client
 * holds, or from the clipboard. Client calls return tasks, which the Await helpers see through by
 * running the game.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Backend.Manifests.Deeplinks;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Sandbox;
using Tidewick.Sandbox.Manifests;

namespace Tidewick.Tests.Journeys.Backend;

public sealed class BackEndAdminJourney : Journey
{
    /// <summary>
    /// The entries differ in what they leave out, which gives ShownFor four cases: bell is active
    /// with a cohort, tide is suspended without one, gulls is completed, and nets has neither a
    /// status nor a list of cohorts.
    /// </summary>
    private const string Catalogue = """
        [
          { "id": "bell", "cohort": "loud", "cohorts": ["loud", "quiet"], "status": "ACTIVE" },
          { "id": "tide", "cohorts": ["high", "low"], "status": "SUSPENDED" },
          { "id": "gulls", "cohort": "many", "cohorts": ["many", "few"], "status": "COMPLETED" },
          { "id": "nets", "cohort": "red" }
        ]
        """;

    private ManifestService BackEnd => Game.Sandbox.Service<ManifestService>();

    private VeltraneManager Client => Game.Resolve<VeltraneManager>();

    /// <summary>
    /// A running total for the whole journey, so a wait names the total it expects: 2 after the
    /// start, 3 after one forced push.
    /// </summary>
    private int Manifests => BackEnd.Received.Count(request => request.Path == "/manifest");

    [Theory]
    [InlineData(false, "production", "false")]
    [InlineData(true, "develop", "true")]
    public void OnlyAnAdminBuildHeedsTheStoredEnvironmentAndClock(bool admin, string environment, string timewarp)
    {
        Constants.Admin = admin;
        Game.Start();

        // Start-up asks, and so does entering the first state; the stored choices count from the next request on.
        Game.WaitUntil(() => Manifests == 2, frames: 60 * 30);
        // Both kinds of build store the same choices, so only the admin flag can account for the
        // different requests below.
        Preferences.SetString(VeltraneManager.ENVIRONMENT, "develop");
        Preferences.SetString(VeltraneManager.TIMEWARP, "True");
        Game.Wait(1);
        Client.ForcePush();
        Game.WaitUntil(() => Manifests == 3);

        var request = BackEnd.Received.Last(request => request.Path == "/manifest");
        Assert.Equal("environment=" + environment, request.QueryText);
        // The choice is stored as "True" but travels in lower case; without the admin flag the
        // body says "false" in spite of it.
        Assert.Equal(timewarp, (string?)JObject.Parse(request.Body)["useClientTimeAsServer"]);
    }

    [Fact]
    public void AnAdminBuildOnTheProductionServersFetchesNeitherEnvironmentsNorTheCatalogue()
    {
        Constants.Admin = true;
        Game.Start();
        Game.WaitForSetup(SetupID.Manifest);
        // Both calls must have finished before the check, or a request not yet sent would pass for
        // one never made.
        Await(Client.Prepare());
        Await(Client.Collect());

        Assert.DoesNotContain(BackEnd.Received, request => request.Path is "/environments" or "/abtest/collect");
    }

    [Fact]
    public void AgainstStagingTheToolsFetchWhatTheyShowAndABadReplyKeepsWhatCameBefore()
    {
        Constants.Admin = true;
        Game.Start();
        Game.WaitForSetup(SetupID.Manifest);
        // The full name is needed because Environment alone would clash with System.Environment.
        Game.Resolve<ServerConfig>().Set(Tidewick.Game.Core.Web.Environment.Staging);
        // A null reply leaves the request, such as one for the manifest, to the service's own
        // answer.
        BackEnd.Fault = request => request.Path switch
        {
            "/environments" => new SandboxReply(200, """["develop", "stable"]""", "application/json"),
            "/abtest/collect" => new SandboxReply(200, Catalogue, "application/json"),
            "/abtest/enforce" or "/inspect" => new SandboxReply(200, "{}", "application/json"),
            _ => null,
        };

        Await(Client.Prepare());
        Await(Client.Collect());
        Assert.Equal(["develop", "stable"], Client.Environments);
        Assert.Equal(["bell", "tide", "gulls", "nets"], Client.AdminABTests.Select(test => test.ID));
        Assert.Equal(["develop", "stable"], CheatsOf<CheatItem.Dropdown>().First().Options);
        // A missing cohort shows as NOT SET, and of these statuses only tide's SUSPENDED brings
        // Enforce. The entry nets has no status, so its cohort stands alone.
        Assert.Equal(
            ["loud !UNAVAILABLE", "NOT SET Enforce", "many !COMPLETED", "red"],
            new[] { "bell", "tide", "gulls", "nets" }.Select(ShownFor));

        Assert.True(Await(Client.Enforce("bell", "quiet")));
        var enforce = BackEnd.Received.Last(request => request.Path == "/abtest/enforce");
        Assert.Equal(
            ["user_id", "ab_test", "cohort", "timestamp", "useClientTimeAsServer"],
            JObject.Parse(enforce.Body).Properties().Select(property => property.Name));
        Assert.Equal(("environment=stable", "quiet"), (enforce.QueryText, (string?)JObject.Parse(enforce.Body)["cohort"]));
        Assert.Equal("{}", Await(Client.InspectCampaigns()));

        // Manifests are still answered, so the four errors expected at the end belong to the admin
        // calls. The counts of 2 and 4 are those of the good replies, which a failed fetch must
        // not clear.
        BackEnd.Fault = request => request.Path == "/manifest" ? null : SandboxReply.ServerError;
        Await(Client.Prepare());
        Await(Client.Collect());
        Assert.Equal(2, Client.Environments.Count);
        Assert.Equal(4, Client.AdminABTests.Count);
        Assert.False(Await(Client.Enforce("bell", "loud")));
        Assert.NotEqual("{}", Await(Client.InspectABTests()));
        Logged.ExpectError("[Veltrane] Prepare failure: ");
        Logged.ExpectError("[Veltrane] AB Test Collect failure: ");
        Logged.ExpectError("[Veltrane] AB Test Enforce bell:loud failure: ");
        Logged.ExpectError("[Veltrane] AB Test Inspect failure: ");
    }

    // The A/B-test column of the tab, with the test chosen: its cohort, then what its status allows.
    private string ShownFor(string id)
    {
        var column = CheatsOf<CheatItem.GroupV>().Single();
        var tests = (CheatItem.Dropdown)column.Cheats[0];
        tests.Execute(tests.Options.IndexOf(id));
        // Read after the choice, because the chosen test decides what the column's second cheat
        // holds. Controls that are neither text nor button become null and drop out of the joined
        // line.
        var controls = ((CheatItem.Container)column.Cheats[1]).Cheats.ToList();
        var shown = controls.Select(control => control switch
        {
            CheatItem.Text text => text.Value,
            CheatItem.Button button => button.Label,
            _ => null,
        });
        return string.Join(" ", shown.OfType<string>());
    }

    [Fact]
    public void TheAdminPanelTurnsAListedCampaignIntoALinkOnTheClipboard()
    {
        Constants.Admin = true;
        BackEnd.ListCampaign("ThicketFolk");
        Game.Start();
        Game.WaitUntil(() => Client.Manifest.GetExtendedCampaigns().Any(), frames: 60 * 30);

        var providers = Game.Container.ResolveAll<ICheatProvider>();
        Assert.Contains(Client, providers);
        var section = Assert.Single(providers.OfType<VeltraneCheatProvider>().Single().Cheats);
        Assert.Equal((VeltraneManager.CHEATS, 450), (section.Header, section.Priority));
        // Cast throws on a row of any other kind, where OfType would skip it, so the two values
        // below account for the whole section.
        var rows = section.Cheats.Cast<CheatItem.GroupH>().ToList();
        Assert.Equal(["ThicketFolk", " --- "], rows.Select(row => ((CheatItem.Dropdown)row.Cheats[0]).Value));

        ((CheatItem.Button)rows[0].Cheats[1]).Execute();
        Assert.StartsWith("vrd://in?", Game.Host.Clipboard, StringComparison.Ordinal);
    }

    /// <summary>
    /// Looks only at the direct children of the one section: the dropdown of tests, nested in its
    /// column, is not found here and ShownFor has to reach into the column for it.
    /// </summary>
    private IEnumerable<T> CheatsOf<T>() =>
        Client.Cheats.Single().Cheats.OfType<T>();

    private T Await<T>(GameTask<T> task)
    {
        Game.WaitUntil(() => task.IsCompleted);
        return task.Result;
    }

    /// <summary>
    /// Waits for the end only and reports no failure, so a failed Prepare or Collect shows in the
    /// kept lists and the logged errors.
    /// </summary>
    private void Await(GameTask task) => Game.WaitUntil(() => task.IsCompleted);
}
