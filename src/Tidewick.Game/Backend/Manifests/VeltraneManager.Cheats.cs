/*
 * Assembles the admin tab from the manager's current state each time Cheats is read. Choices of
 * environment and clock are written to Preferences, while requests are started with Forget, so a
 * button returns before its reply arrives. The A/B test section draws on the catalogue that
 * Collect last fetched and has no tests to offer until one succeeds.
 */
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Backend.Manifests;

// The admin panel's tab of the back end: where requests go, the clock they trust, and a look at campaigns and A/B tests.
public sealed partial class VeltraneManager : ICheatProvider
{
    public const string CHEATS = "Veltrane";
    public const int CHEATS_PRIORITY = 450;

    private const string NoTests = "EMPTY!";

    public IEnumerable<CheatList> Cheats =>
    [
        new CheatList(CHEATS,
        [
            new CheatItem.Dropdown(Environment, _environments, ChooseEnvironment) { Title = "Environment" },
            new CheatItem.Checkbox("Use Client Time as Server Time", Timewarp == "True", ChooseTimewarp),
            Row("Campaign", InspectCampaigns, CleanupCampaigns),
            Row("AB Test", InspectABTests, CleanupABTests),
            ABTestCheats(),
        ], CHEATS_PRIORITY),
    ];

    private string ChooseEnvironment(string environment)
    {
        Preferences.SetString(ENVIRONMENT, environment);
        Preferences.Save();
        return Environment;
    }

    private static bool ChooseTimewarp(bool timewarp)
    {
        // The spelling matters: the checkbox compares Timewarp with exactly "True", while the
        // requests lower-case it themselves.
        Preferences.SetString(TIMEWARP, timewarp ? "True" : "False");
        Preferences.Save();
        return timewarp;
    }

    private CheatItem.GroupH Row(string title, Func<GameTask<string>> inspect, Func<GameTask<bool>> cleanup) =>
        new(
            new CheatItem.Button("Inspect", () => ShowInspection(inspect).Forget(), CheatAction.None),
            new CheatItem.Button("Refresh", Refresh, CheatAction.Hide),
            new CheatItem.Button("Cleanup", () => cleanup().Forget(), CheatAction.Hide))
        {
            Title = title,
        };

    private async GameTask ShowInspection(Func<GameTask<string>> inspect)
    {
        Dispatcher.Dispatch(new CheatEvent(CheatEvent.SHOW_INFO, "Loading..."));
        var text = await inspect();
        Dispatcher.Dispatch(new CheatEvent(CheatEvent.SHOW_INFO, text));
    }

    private void Refresh()
    {
        // None of the three waits for another, so replies can land in any order; Prepare and
        // Collect return at once when Staging is false.
        Prepare().Forget();
        Collect().Forget();
        Load().Forget();
    }

    private CheatItem.GroupV ABTestCheats()
    {
        var ids = _adminABTests.Select(static test => test.ID ?? "").ToList();
        var controls = new CheatItem.Container();
        var dropdown = new CheatItem.Dropdown(ids.FirstOrDefault(NoTests), ids);
        dropdown.Handler = chosen =>
        {
            controls.Update(ABTestControls(chosen));
            return chosen;
        };

        // Fills the container for the initial selection; with an empty catalogue that is the
        // placeholder, which matches no test, so no controls appear.
        controls.Update(ABTestControls(dropdown.Value));
        return new CheatItem.GroupV(dropdown, controls);
    }

    private List<CheatItem> ABTestControls(string id)
    {
        if (_adminABTests.Find(test => test.ID == id) is not { } test)
        {
            return [];
        }

        List<CheatItem> controls = [new CheatItem.Text(test.Cohort ?? "NOT SET") { Title = "Cohort" }];
        if (test.Cohorts is not { } cohorts)
        {
            return controls;
        }

        var cohort = new CheatItem.Dropdown(test.Cohort ?? "", cohorts);
        controls.Add(cohort);
        controls.Add(StatusControl(test, cohort));
        return controls;
    }

    /// <summary>
    /// The order of the arms matters: an active test missing from the player's manifest stops at
    /// the first and gets text, whereas a listed active one falls through to the Enforce button.
    /// The cohort is read when the button is pressed.
    /// </summary>
    private CheatItem StatusControl(ABTest test, CheatItem.Dropdown cohort) => test.Status switch
    {
        VeltraneStatus.ACTIVE when !Manifest.GetABTests().Any(listed => listed.ID == test.ID) => new CheatItem.Text("!UNAVAILABLE"),
        VeltraneStatus.ACTIVE or VeltraneStatus.HIDDEN or VeltraneStatus.SUSPENDED =>
            new CheatItem.Button("Enforce", () => EnforceAndReload(test.ID ?? "", cohort.Value).Forget(), CheatAction.Hide),
        _ => new CheatItem.Text($"!{test.Status}"),
    };

    private async GameTask EnforceAndReload(string id, string cohort)
    {
        // Awaited so that the catalogue and manifest requested next can reflect the new cohort;
        // both are fetched even when the back end refuses.
        await Enforce(id, cohort);
        Collect().Forget();
        Load().Forget();
    }
}
