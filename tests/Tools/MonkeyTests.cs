using System.CommandLine;
using Tidewick.Engine.Input;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Backend.Loadable.Tournaments;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Ui;
using Tidewick.Tools.Driving;
using Tidewick.Tools.Monkey;

namespace Tidewick.Tests.Tools;

/// <summary>The random player: a short run on a fixed seed passes, and a broken game fails it with the seed and the last inputs.</summary>
public sealed class MonkeyTests
{
    [Fact]
    public void ThreeHundredRandomInputsOnSeedSevenFindTheGameWhole()
    {
        var console = new StringWriter();

        var exit = new MonkeyCommand().Parse("--seed 7 --inputs 300").Invoke(new InvocationConfiguration { Output = console, Error = console });

        Assert.True(exit == 0, console.ToString());
        Assert.Contains("Monkey: seed 7, 300 inputs passed.", console.ToString());
    }

    /// <summary>
    /// Each seed that once found the game broken, played as far as it had to go to find it: a board's view pool disposed
    /// while its views loaded (17796 at input 526, 990709332 at 635; 1455930509 and 839529524 on an earlier game, and no
    /// longer within 10,000), a scroll asked of a camera whose location had gone (341066854 at 3,976), and the contents of
    /// a tooltip arriving between two scenes (685289573 at 16; 1992570186 at 9,324 on an earlier game, played here for the
    /// first 1,000 since 685289573 holds the same fault).
    /// </summary>
    [Theory]
    [InlineData(17796, 526)]
    [InlineData(990709332, 635)]
    [InlineData(1455930509, 1000)]
    [InlineData(839529524, 1000)]
    [InlineData(341066854, 3976)]
    [InlineData(685289573, 16)]
    [InlineData(1992570186, 1000)]
    public void ASeedThatOnceFoundTheGameBrokenFindsItWhole(int seed, int inputs)
    {
        var console = new StringWriter();

        // Without the save of the live events, each seed draws the starting points that it drew when it found the fault.
        var exit = new MonkeyCommand().Parse($"--seed {seed} --inputs {inputs} --live-events false").Invoke(new InvocationConfiguration { Output = console, Error = console });

        Assert.True(exit == 0, console.ToString());
    }

    /// <summary>
    /// Each seed that once found the game broken with the live events running, as far as it had to go: a quest card of the
    /// summer regatta asking for its picture as the campaign went at a clock jump in the town (580211 at 2,108), and the
    /// regatta's quest text looked up by an idle tooltip after the campaign's texts had gone (31337 at 476).
    /// </summary>
    [Theory]
    [InlineData(580211, 2108)]
    [InlineData(31337, 476)]
    public void ASeedThatOnceFoundTheGameBrokenWithTheLiveEventsFindsItWhole(int seed, int inputs)
    {
        var console = new StringWriter();

        var exit = new MonkeyCommand().Parse($"--seed {seed} --inputs {inputs} --live-events").Invoke(new InvocationConfiguration { Output = console, Error = console });

        Assert.True(exit == 0, console.ToString());
    }

    [Fact]
    public void TheSaveWithTheLiveEventsStartsWithEachOfThemUnderWay()
    {
        MonkeyRun.PackCampaigns();
        var start = Assert.Single(StartingPoint.Played(), static start => start.LiveEvents);
        Assert.DoesNotContain(start, StartingPoint.All());
        using var game = new GameDriver();

        start.PlaceInto(game);
        game.Start();

        game.WaitUntil(
            () => game.Container.TryResolve<LCManager>(out var campaigns)
                && campaigns.GetModel<TemporaryExpeditionModel>() is { IsActivated: true }
                && campaigns.GetModel<ExpeditionBattlePassModel>() is { IsActivated: true }
                && campaigns.GetModel<LoadableTournamentModel>() is { IsActivated: true },
            frames: 3600);
    }

    [Fact]
    public void ARegattaThatEndsInTheTownTakesTheCardOfItsTownQuestAlongAndLoadsNoneOfItsPicturesAfterwards()
    {
        MonkeyRun.PackCampaigns();
        using var log = new LogListener();
        using var game = new GameDriver();
        Assert.Single(StartingPoint.Played(), static start => start.LiveEvents).PlaceInto(game);
        game.Start();
        game.WaitUntil(() => Regatta(game) is { IsActivated: true }, frames: 3600);
        var quests = Regatta(game)!.MetaQuestProvider!.Database!.Quests.Select(static quest => quest.Reference).ToList();
        for (var backs = 0; !Cards(game).Any(card => quests.Contains(card.Reference)); backs++)
        {
            Assert.True(backs < 30, "The regatta's town quest never shows its card.");
            game.Press(Key.Escape);
            game.Wait(2);
        }

        game.MoveClock(TimeSpan.FromSeconds(Regatta(game)!.Countdown + 5));
        game.WaitUntil(() => Regatta(game) == null, frames: 1800);
        game.Wait(5);

        Assert.DoesNotContain(Cards(game), card => quests.Contains(card.Reference));
        Assert.Null(log.TakeError());

        static ExpeditionBattlePassModel? Regatta(GameDriver game) => game.Container.Resolve<LCManager>().GetModel<ExpeditionBattlePassModel>();

        static IEnumerable<IQuestTaskModel> Cards(GameDriver game) =>
            game.Engine.Stage.FindAll<QuestList>().Where(static list => list.SceneObject.ActiveInHierarchy).SelectMany(static list => list.Models);
    }

    [Fact]
    public void AnErrorLoggedWhileThePlayStartsFailsTheRunWithItsSeedAndTheInputsBeforeIt()
    {
        var console = new StringWriter();
        var planted = false;
        Log.Written += Plant;
        try
        {
            Assert.False(new MonkeyRun(3, 50, console).Play());
        }
        finally
        {
            Log.Written -= Plant;
        }

        Assert.Contains("Monkey: seed 3 failed at input 1 of 50: an error was logged: Error: planted", console.ToString());
        Assert.Contains("\n  start from ", console.ToString());

        void Plant(LogEntry entry)
        {
            if (!planted && entry.Message.StartsWith("[Loading]", StringComparison.Ordinal))
            {
                planted = true;
                Log.Error("planted");
            }
        }
    }
}
