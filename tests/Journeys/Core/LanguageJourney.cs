/*
 * Switches the language of a running game and checks the texts on the stage, the time format and
 * the font's fallbacks. ReloadLocales is started without being awaited, so each test waits for the
 * build button's caption to change before it looks at anything else.
 */
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.UI.Texts;

namespace Tidewick.Tests.Journeys.Core;

public sealed class LanguageJourney : Journey
{
    [Fact]
    public void AChosenLanguageReachesTheLiveTextsAndOutlivesARestart()
    {
        Game.Start("Sample/Sample");
        Game.WaitForSetup(SetupID.Localization);
        // This label is held across the switch, to show that a live text changes in place.
        var build = BuildLabel();
        Assert.Equal("Build", build.Text);

        Game.Resolve<LocalizationManager>().ReloadLocales(Locale.DE).Forget();
        Game.WaitUntil(() => build.Text == "Bauen");
        // 93784 seconds are 1 day (86400), 2 hours (7200), 3 minutes and 4 seconds; the minutes
        // are left out although the format names them.
        Assert.Equal("1 T 2 Std", Time.Format(93784, TimeFormat.d_h_m, " "));

        Game.Restart();
        Game.WaitForSetup(SetupID.Localization);
        Assert.Equal(Locale.DE, Game.Resolve<ILocalizationManager>().Locale);
        // The label is looked up anew at each try, because the one held above belongs to the run
        // before the restart.
        Game.WaitUntil(() => BuildLabel().Text == "Bauen");
    }

    [Fact]
    public void JapaneseIsDrawnInJapaneseFormsAndEnglishDropsThem()
    {
        Game.Start("Sample/Sample");
        Game.WaitForSetup(SetupID.Localization);
        var manager = Game.Resolve<LocalizationManager>();
        var main = Game.Engine.Assets.Load<Font>("Fonts/Bold");

        manager.ReloadLocales(Locale.JA).Forget();
        Game.WaitUntil(() => BuildLabel().Text == "建てる");
        Assert.Equal("ja", Assert.Single(main.Fallbacks).Language);
        Game.Screenshot(); // drawing finds the glyphs through the fallback, or logs why not

        manager.ReloadLocales(Locale.EN).Forget();
        Game.WaitUntil(() => BuildLabel().Text == "Build");
        Assert.Empty(main.Fallbacks);
    }

    // The button's own caption, not its badge's.
    private Label BuildLabel() =>
        Game.Engine.Stage.FindAll<LocalizationModule>(false).Single(module => module.Key == "hud.build").GetComponent<Label>()!;
}
