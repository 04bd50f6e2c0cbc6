/*
 * Drives the localization cheats as a tester would, by pressing the controls that the provider
 * offers. One row switches the language or shows the keys; the others pull the texts of a branch
 * from a translation service. Service and Alerts replace the real ones and record what was asked
 * and shown. Switching and pulling take frames, so the tests wait for a text or an alert before
 * they go on.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.Qa.Localization;
using Tidewick.Game.UI.Alerts;

namespace Tidewick.Tests.Game.Core.Localization;

public sealed class LocalizationCheatsTests : LocalizationTest
{
    private readonly Service _service = new();
    private readonly Alerts _alerts = new();

    public LocalizationCheatsTests() => Constants.Admin = true;

    private List<CheatItem> Controls => Container.Resolve<ICheatProvider>().Cheats.Single().Cheats;

    [Fact]
    public void TheLocaleRowSwitchesTheLanguageAndShowsTheKeys()
    {
        StartWithTexts();
        var row = (CheatItem.GroupH)Controls[0];
        Assert.Equal(["EN", "DE", "X", "K"], row.Cheats.Cast<CheatItem.Button>().Select(button => button.Label));

        Press(row, "DE");
        // The new language arrives over some frames, so its text tells when the switch is done.
        StepUntil(() => Manager.Localize("a") == "DE a");
        Press(row, "K");
        Assert.Equal(("!DE", "a"), (row.Title, Manager.Localize("a")));

        // X takes back both changes: the chosen language and the display of keys.
        Press(row, "X");
        StepUntil(() => Manager.Localize("a") == "EN a");
        Assert.False(Constants.DebugLocales);
        Assert.Equal("!EN", row.Title);
    }

    [Fact]
    public void ABranchReplacesTheTextsWithThoseInTheCheckedStates()
    {
        // Both bindings come before the start; without the service the branch controls do not
        // appear.
        Container.BindInstance<IGridlyUtils>(_service);
        Container.BindInstance<IAlertManager>(_alerts);
        StartWithTexts();
        // Held once, because the property asks the provider again on each use and the presses
        // should reach the same controls.
        var controls = Controls;
        var branches = controls.OfType<CheatItem.Dropdown>().Single();
        var buttons = (CheatItem.GroupH)controls[2];
        // The states lie in a vertical group of horizontal rows, so the rows are flattened to find
        // one checkbox.
        var bug = controls.OfType<CheatItem.GroupV>().Single().Cheats.Cast<CheatItem.GroupH>()
            .SelectMany(pair => pair.Cheats).Cast<CheatItem.Checkbox>().Single(state => state.Label == TranslateState.BUG);

        Press(buttons, "Refresh");
        // The alert marks the end of the refresh; the branch can be chosen only once the options
        // are filled.
        StepUntil(() => _alerts.Shown.Count == 1);
        bug.Execute(false);
        // Index 1 is "winter", after "Master".
        branches.Execute(1);
        Press(buttons, "Load");
        StepUntil(() => _alerts.Shown.Count == 2);

        Assert.Equal(["Master", "winter"], branches.Options);
        Assert.Equal(["v1"], _service.AskedViews.Select(view => view.Id));
        Assert.DoesNotContain(TranslateState.BUG, _service.AskedStates);
        Assert.Equal([LocalizationCheats.BRANCHES_UPDATED, LocalizationCheats.LOADED], _alerts.Shown);
        Assert.Equal("winter a", Manager.Localize("a"));
    }

    [Fact]
    public void AFailedPullKeepsEveryTextAndAProviderWithoutViewsKeepsItsOwn()
    {
        Container.BindInstance<IGridlyUtils>(_service);
        Container.BindInstance<IAlertManager>(_alerts);
        var game = WriteConfig("Game", (Locale.EN, "a = EN a\nb = EN b"));
        // Only "Game" gets a view, so a pull has nothing to fetch for "Plain", which must keep its
        // text.
        game.GridlyData.Views.Add(new ViewData("Texts", "v1"));
        var plain = WriteConfig("Plain", (Locale.EN, "c = EN c"));
        Start(("Game", game), ("Plain", plain));
        var cheats = (LocalizationCheats)Container.Resolve<ICheatProvider>();
        Await(cheats.RefreshBranches());

        _service.Fails = true;
        Await(cheats.LoadBranch("winter"));
        Logged.ExpectError("[Localization] The texts of the branch \"winter\" could not be pulled; the game keeps the texts it had: The service is busy.");
        // A failed pull must change nothing, so both texts are still those from the start.
        Assert.Equal(("EN a", "EN c", LocalizationCheats.FAILED), (Manager.Localize("a"), Manager.Localize("c"), _alerts.Shown[^1]));

        _service.Fails = false;
        Await(cheats.LoadBranch("winter"));
        Assert.Equal(("winter a", "EN c"), (Manager.Localize("a"), Manager.Localize("c")));
        // A successful pull replaces the whole table: the branch has no "b", so the old text is
        // gone and the key itself shows.
        Assert.Equal("b", Manager.Localize("b"));
        Logged.ExpectWarning("no localization for key: b");
    }

    [Fact]
    public void WithoutAClientOfTheServiceOnlyTheLocaleRowShows()
    {
        StartWithTexts();

        Assert.IsType<CheatItem.GroupH>(Assert.Single(Controls));
        Assert.Equal("Localization", ((IProductFeature)Container.Resolve<ICheatProvider>()).Params.FeatureName);
    }

    /// <summary>
    /// Single makes a missing or doubled label fail the test here instead of pressing the wrong
    /// button.
    /// </summary>
    private static void Press(CheatItem.GroupH row, string label) =>
        row.Cheats.OfType<CheatItem.Button>().Single(button => button.Label == label).Execute();

    private void StartWithTexts()
    {
        var config = WriteConfig("Game", (Locale.EN, "a = EN a"), (Locale.DE, "a = DE a"));
        // Without a view the provider would be left out of every pull.
        config.GridlyData.Views.Add(new ViewData("Texts", "v1"));
        Start(("Game", config));
    }

    private sealed class Service : IGridlyUtils
    {
        public List<ViewData> AskedViews { get; } = [];

        public List<string> AskedStates { get; } = [];

        public bool Fails { get; set; }

        public bool IsAvailable => true;

        public GameTask<List<string>> GetBranches(IReadOnlyList<ViewData> viewsData)
        {
            AskedViews.AddRange(viewsData);
            return GameTask.FromResult(new List<string> { "Master", "winter" });
        }

        /// <summary>
        /// Joins the view and the branch, as in "v1-winter", the one id for which GetLocalizations
        /// has texts.
        /// </summary>
        public GameTask<List<string>> GetBranchViewIDs(IReadOnlyList<ViewData> viewsData, string branchName) =>
            GameTask.FromResult(new List<string> { $"{viewsData[0].Id}-{branchName}" });

        public GameTask<Dictionary<Locale, Dictionary<string, string>>> GetLocalizations(
            IReadOnlyList<string> viewIDs,
            IReadOnlyList<Locale> locales,
            IReadOnlyList<string> translationStates)
        {
            if (Fails)
            {
                // Gives back a failed task instead of throwing, so the error reaches the caller
                // when it awaits.
                return GameTask.FromException<Dictionary<Locale, Dictionary<string, string>>>(new HttpRequestException("The service is busy."));
            }

            AskedStates.AddRange(translationStates);
            var texts = viewIDs.Single() == "v1-winter" ? new Dictionary<string, string> { ["a"] = "winter a" } : [];
            // Single accepts a request for exactly one locale and throws on any other count.
            return GameTask.FromResult(new Dictionary<Locale, Dictionary<string, string>> { [locales.Single()] = texts });
        }
    }

    private sealed class Alerts : IAlertManager
    {
        public List<string?> Shown { get; } = [];

        public GameTask ShowAlert(AlertModel model)
        {
            // Keeps the key rather than the translated text, so the checks do not depend on the
            // language.
            Shown.Add(model.Text.Key);
            return GameTask.Completed;
        }
    }
}
