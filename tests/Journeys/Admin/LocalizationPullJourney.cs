/*
 * Changes a text in the proofreading branch of the sandbox localization service and pulls that
 * branch from the panel, watching one label on screen throughout. ShownText picks a label whose
 * key the service knows, and the test keeps its shipped text to compare with. The first pull gets
 * a reply that cannot be read and must leave the label alone; the second is rate limited at first
 * and must still bring the new text.
 */
using Tidewick.Engine.Text;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Qa.Admin.Panel;
using Tidewick.Game.Qa.Admin.Rows;
using Tidewick.Game.UI.Texts;
using Tidewick.Sandbox.Localization;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Admin;

/// <summary>The tab "Localization": a text that translators changed in a branch of the localization service shows once that branch is pulled.</summary>
public sealed class LocalizationPullJourney : AdminJourney
{
    private const string Changed = "Go ashore";

    [Fact]
    public void ATextChangedInTheProofreadingBranchShowsAfterItsPullAndAFailedPullChangesNothing()
    {
        EnterFirstExpedition();
        var (label, view) = ShownText();
        var shipped = label.Text;
        var proofreading = view.Branches.Single(branch => !branch.IsMaster).ViewId;
        // Only the branch's view is changed, so the new text can reach the label only by a pull of
        // that branch.
        Gridly.SetText(proofreading, label.GetComponent<LocalizationModule>()!.Key, "enUS", Changed);

        OpenLocalization();
        Press("Refresh");
        Select("Proofreading");
        // HTML stands where the service's data should be, so the load fails and logs an error.
        Gridly.Settings = new() { Reply = "<html>Service unavailable</html>" };
        Press("Load");
        Game.WaitUntil(() => Logged.Entries.Any(entry => entry.Message.Contains("could not be pulled", StringComparison.Ordinal)));
        Logged.ExpectError("[Localization] The texts of the branch \"Proofreading\" could not be pulled");
        Assert.Equal(shipped, label.Text);

        // New settings also drop the HTML reply. The count of 2 has to be used up to 0, so the
        // pull must go on after being turned away twice.
        Gridly.Settings = new() { RateLimited = 2 };
        Press("Load");
        Game.WaitUntil(() => label.Text == Changed, frames: 3000);
        Assert.Equal(0, Gridly.Settings.RateLimited);
    }

    private LocalizationService Gridly => Game.Sandbox.Service<LocalizationService>();

    /// <summary>A text on screen, and the stand-in's grid that holds it.</summary>
    private (Label Label, TextGrid Grid) ShownText()
    {
        foreach (var module in Game.Engine.Stage.FindAll<LocalizationModule>(false))
        {
            if (module.SceneObject.ActiveInHierarchy && module.GetComponent<Label>() is { Text.Length: > 0 } label
                && Gridly.Grids.FirstOrDefault(grid => grid.Records.Any(record => record.Id == module.Key)) is { } grid)
            {
                return (label, grid);
            }
        }

        throw new InvalidOperationException("No text of the service is on screen.");
    }

    private void OpenLocalization()
    {
        Game.Tap("ToggleButton");
        // The pattern needs exactly one panel whose show animation has completed; a tap during the
        // animation could miss.
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<CheatUI>() is [{ Model.ShowCompletion.IsCompleted: true }]);
        var button = Game.Engine.Stage.FindAll<CheatTabButtonView>().Single(static tab => tab.Header == "Localization").SceneObject;
        // The tab may lie outside the visible part of the list, so the wheel turns until nothing
        // covers it, at most 20 times with five frames each for the list to move.
        for (var turn = 0; turn < 20 && Game.FindObstacle(button) != null; turn++)
        {
            Game.Wheel("Tabs", -1);
            Game.Step(5);
        }

        Game.Tap(ElementSearch.CenterOf(button));
    }

    private void Press(string label)
    {
        CheatViewButton? row = null;
        // SingleOrDefault gives null until the row has been built, which keeps the wait going, but
        // throws if two rows share the label.
        Game.WaitUntil(() => (row = Game.Engine.Stage.FindAll<CheatViewButton>().SingleOrDefault(row => row.Cheat?.Label == label)) != null);
        Game.Tap(ElementSearch.CenterOf(row!.GetComponentsInChildren<Button>().Single().SceneObject));
    }

    private void Select(string option)
    {
        CheatViewDropdown? row = null;
        Game.WaitUntil(() => (row = Game.Engine.Stage.FindAll<CheatViewDropdown>().SingleOrDefault(row => row.Cheat?.Options.Contains(option) == true)) != null, frames: 3000);
        // The option's index is handed straight to the row's handler, without opening the list on
        // screen.
        row!.OnChange(row.Cheat!.Options.IndexOf(option));
    }
}
