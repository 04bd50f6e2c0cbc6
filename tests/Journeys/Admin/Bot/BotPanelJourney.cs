/*
 * Works the bot through its cheat tab and control panel and checks the effect on the BotPlayer of
 * the current container. The panel starts hidden, so each test that uses its buttons first ticks
 * the tab's checkbox and waits for the Play button. Admin mode is switched on before the island is
 * entered. Checkboxes are looked up anew for each reading, because the tab builds new items each
 * time while the values live on behind them.
 */
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Qa.Bot;
using Tidewick.Game.Qa.Bot.Panel;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.Services.Windows.Settings;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;
using static Tidewick.Tests.Journeys.Admin.CheatFlatten;

namespace Tidewick.Tests.Journeys.Admin.Bot;

/// <summary>The bot's tab and control panel: the panel shown from the tab, Play and Pause, the speeds and the options.</summary>
public sealed class BotPanelJourney : Journey
{
    /// <summary>
    /// Resolved on each use from the container of the moment, so it can be read only once a scene
    /// has set one.
    /// </summary>
    private static BotPlayer Bot => ContainerContext.Instance.Container!.Resolve<BotPlayer>();

    [Fact]
    public void TheTabShowsThePanelWhosePlayStartsABotThatClosesTheSettingsAndWhosePauseStopsIt()
    {
        Constants.Admin = true;
        FirstExpedition.Enter(Game);
        // The panel's module is already on the stage but inactive, so the search has to include
        // inactive objects.
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<BotPlayerControlModule>(includeInactive: true).Count == 1);
        Assert.False(Game.Shows("PlayButton"));

        Checkbox<BotCheatProvider>(Game, "Show bot control panel").Execute(true);
        Assert.True(Checkbox<BotCheatProvider>(Game, "Show bot control panel").Value);
        Game.WaitUntil(() => Game.Shows("PlayButton") && !Game.Shows("PauseButton"));
        Picture("bot-panel");

        Game.Tap("PlayButton");
        Game.WaitUntil(() => Bot.IsPlaying && Game.Shows("PauseButton"));
        // The test opens the settings and doesn't close them, so their going is the bot's work.
        Game.Tap("Safe/SettingsButton");
        Game.WaitUntil(() => Game.Resolve<WindowManager>().TryGet<SettingsWindow>(out _));
        Game.WaitUntil(() => !Game.Resolve<WindowManager>().Any(), frames: 600);
        // Two spaces follow "with": the command's text ends in one when it has no arguments, and
        // the score part begins with another.
        Assert.Contains(Logged.Entries, static entry => entry.Message.StartsWith("[Bot] CloseWindowsCommand with  score:", StringComparison.Ordinal));

        Game.Tap("PauseButton");
        Game.WaitUntil(() => !Bot.IsPlaying && Game.Shows("PlayButton"));
        Checkbox<BotCheatProvider>(Game, "Show bot control panel").Execute(false);
        Game.WaitUntil(() => !Game.Shows("PlayButton"));
    }

    [Fact]
    public void TheSpeedThatComesOnLastHoldsAndTheQuestPickerNamesTheIslandsQuests()
    {
        Constants.Admin = true;
        FirstExpedition.Enter(Game);
        Checkbox<BotCheatProvider>(Game, "Show bot control panel").Execute(true);
        Game.WaitUntil(() => Game.Shows("PlayButton"));

        // The speeds are tapped one after another to show that each replaces the last; ending on
        // X1 also returns the shared clock to normal.
        Game.Tap("X5");
        Assert.Equal(5, Clock.Scale);
        Game.Tap("X3");
        Assert.Equal(3, Clock.Scale);
        Game.Tap("X1");
        Assert.Equal(1, Clock.Scale);

        var options = Game.Find<Dropdown>("Quest").Options;
        // The first option is blank and names no quest, so the last one is picked for the check.
        Assert.Equal("", options[0]);
        Game.Find<Dropdown>("Quest").Value = options.Count - 1;
        Assert.Equal(options[^1], Bot.QuestName);
        Game.Tap("TillQuest");
        Assert.True(Bot.TillQuest);
    }

    [Fact]
    public void EachReadingOfTheTabShowsTheOptionsAsTheyStandInTheirOrder()
    {
        Constants.Admin = true;
        FirstExpedition.Enter(Game);
        var first = Checkbox<BotCheatProvider>(Game, "Activate Honest Merge");
        Assert.False(first.Value);
        first.Execute(true);
        Assert.True(Bot.PlayParams.HonestMergeMode);
        Assert.True(Checkbox<BotCheatProvider>(Game, "Activate Honest Merge").Value);
        // A second reading gives a different item, yet the line above shows that it carries the
        // new value.
        Assert.False(first == Checkbox<BotCheatProvider>(Game, "Activate Honest Merge"));

        var labels = Controls<BotCheatProvider>(Game).OfType<CheatItem.Checkbox>().Select(static box => box.Label);
        // Compares the whole sequence, so adding, renaming or moving a checkbox in the tab means
        // changing this list.
        Assert.Equal(
            ["Show bot control panel", "Expedition extra activities quest", "Collect free boxes", "Open golden gates if possible",
                "Wait interact animation", "Wait instead speedup", "Merge always x5", "Activate Honest Merge", "Save snapshots",
                "Validate snapshots"],
            labels);
    }

    /// <summary>
    /// Saves the screenshot to the temporary folder for a person to look at; nothing is compared
    /// with it.
    /// </summary>
    private void Picture(string name) => Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), name + ".png"));
}
