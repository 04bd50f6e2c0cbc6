/*
 * Checks how a dialog's own preferences and the shared config merge into the model that Show
 * returns, and which dialog Hide closes. The first test reads the model alone and destroys it; the
 * second plays two dialogs and closes one.
 */
using Tidewick.Game.Scenarios.Dialogs;

namespace Tidewick.Tests.Game.Scenarios.Dialogs;

public sealed class DialogManagerTests : DialogTest
{
    /// <summary>
    /// Null and tutorial preferences end with the default window and neither flag. In the fourth
    /// row plain preferences ask for skippable and the model still says false, while the prefab and
    /// cinematic of the fifth row are taken.
    /// </summary>
    [Theory]
    [InlineData("null", "Scenarios/Dialogs/DialogWindow", false, false)]
    [InlineData("""{ "__type": "TutorialDialogPreferences" }""", "Scenarios/Dialogs/DialogWindow", false, false)]
    [InlineData("""{ "__type": "NarrativeDialogPreferences" }""", "Scenarios/Dialogs/DialogWindow", true, true)]
    [InlineData("""{ "__type": "DialogPreferences", "skippable": true }""", "Scenarios/Dialogs/DialogWindow", false, false)]
    [InlineData("""{ "__type": "DialogPreferences", "prefab": "Test/Other", "cinematic": true }""", "Test/Other", true, false)]
    public void ADialogTakesWhatItsPreferencesLeaveOpenFromTheConfig(string preferences, string prefab, bool cinematic, bool skippable)
    {
        var model = Assert.IsType<DialogModel>(Dialogs.Show(Written("Prefs", "", preferences)));

        Assert.Equal((prefab, cinematic, skippable), (model.Prefab, model.Cinematic, model.Skippable));
        model.Destroy();
        Step(3);
    }

    [Fact]
    public void HideClosesTheDialogOpenedLastAndNothingWhenNoneIsOpen()
    {
        // No dialog is open yet, so this call must simply return.
        Dialogs.Hide();
        var line = """{ "__type": "Speaker", "states": [{ "index": 0, "name": "odalie" }] }, { "__type": "Speech", "index": 0, "key": "a" }""";
        Write("Lower", line);
        Write("Upper", line);
        Play(Load("Lower"), out var lower);
        Play(Load("Upper"), out var upper);

        Dialogs.Hide();
        StepUntil(() => upper.HideCompletion.IsCompleted);

        Assert.False(lower.HideInitiation.IsCompleted);
    }
}
