/*
 * Changes the language under two open windows and checks that they follow without being opened
 * again. Enter starts the game, waits for its setups and goes to MetaState; the test then opens
 * the level-up window with the quit popup over it, and calls Switch for Arabic and then for
 * English. At each stage it compares the texts, the order of the two quit buttons and the curve of
 * the title.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Text;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Components.Shaping;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.App;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.UI;

/// <summary>Arabic chosen while the level-up window and the quit popup are open, and English again.</summary>
public sealed class RightToLeftJourney : Journey
{
    private WindowManager Windows => Game.Resolve<WindowManager>();

    [Fact]
    public void Arabic_changes_the_open_texts_mirrors_the_marked_rows_keeps_titles_curved_and_English_restores_them()
    {
        Enter();
        Windows.Show(new LevelUPWindowModel());
        Game.WaitUntil(() => Windows.IsOpened(nameof(LevelUPWindow)) && !EventSystemContainer.IsBlocked);
        Game.Resolve<QuitManager>().Show("meta");
        Game.WaitUntil(() => Windows.IsOpened(nameof(QuitPopup)) && !EventSystemContainer.IsBlocked);
        // Exactly one curved text may be showing across both windows. The label is kept and read
        // again after each switch, so the window must keep the same one.
        var title = Assert.Single(Game.Engine.Stage.FindAll<TextCurve>(false)).Label!;
        var english = (title.Text, Stay: Game.Find<Label>("StayButton").Text);
        Assert.True(StayIsRightOfExit());
        AssertCurved(title);

        Switch(Locale.AR);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "right-to-left.png"));
        Assert.NotEqual(english, (title.Text, Game.Find<Label>("StayButton").Text));
        Assert.False(StayIsRightOfExit());
        AssertCurved(title);

        Switch(Locale.EN);
        Assert.Equal(english, (title.Text, Game.Find<Label>("StayButton").Text));
        Assert.True(StayIsRightOfExit());
        AssertCurved(title);
    }

    // The middle of a title on the arch stands higher on its baseline than its ends.
    private static void AssertCurved(Label title)
    {
        // A glyph's lift is the middle of its bottom edge measured from its baseline. Lifts of 1,
        // 14 and 2 spread over 13 and pass, while 0, 1 and 0 spread over 1 and fail. Invisible
        // glyphs are left out, and with no visible one Max throws.
        var lifts = title.Glyphs.ToArray().Where(glyph => glyph.IsVisible)
            .Select(glyph => ((glyph.BottomLeft.Y + glyph.BottomRight.Y) / 2) - glyph.Baseline).ToArray();
        Assert.True(lifts.Max() - lifts.Min() > 8, $"The title lies flat: {string.Join(", ", lifts)}.");
    }

    private bool StayIsRightOfExit() => Game.CenterOf("StayButton").X > Game.CenterOf("ExitButton").X;

    private void Switch(Locale locale)
    {
        var reload = Game.Resolve<LocalizationManager>().ReloadLocales(locale);
        Game.WaitUntil(() => reload.IsCompleted);
        // Three more steps let the open windows take up the new texts and layout before positions
        // are read.
        Game.Step(3);
    }

    private void Enter()
    {
        Game.Start("Sample/Sample");
        Game.WaitForSetup(SetupID.Profile, SetupID.Items, SetupID.Localization);
        // The pool is instantiated by hand, so its components get their dependencies here, before
        // the state is entered.
        Game.Container.InjectHierarchy(Game.Engine.Assets.Load<Prefab>("App/UIPool").Root.Instantiate());
        var entered = Game.Resolve<IGameStateManager>().Enter<MetaState, DefaultTransition>();
        Game.WaitUntil(() => entered.IsCompleted);
    }
}
