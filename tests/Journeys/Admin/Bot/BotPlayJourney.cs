/*
 * Lets the bot play freely from the opening and checks that it makes progress, without fixing
 * which moves it picks. Quests and entities are counted before Play and compared while it runs,
 * and the alerts on the stage are gathered as proof that moves are shown.
 */
using Tidewick.Engine.Injection;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition;
using Tidewick.Game.Qa.Bot;
using Tidewick.Game.Qa.Bot.Panel;
using Tidewick.Game.Quests;
using Tidewick.Game.UI.Alerts;
using Tidewick.Tools.Driving;
using static Tidewick.Tests.Journeys.Admin.CheatFlatten;

namespace Tidewick.Tests.Journeys.Admin.Bot;

/// <summary>The bot plays the first island's opening from the control panel: each move shows, obstacles go, quests move on.</summary>
public sealed class BotPlayJourney() : Journey(opening: true)
{
    private static Container Scene => ContainerContext.Instance.Container!;

    [Fact]
    public void PlayShowsEachMoveClearsObstaclesAndMovesTheQuestsOn()
    {
        Constants.Admin = true;
        Game.Start();
        // The scene's container may not offer the bot yet while the game loads, so TryResolve is
        // used to keep waiting instead of throwing.
        Game.WaitUntil(() => Game.Shows("ToggleButton") && Scene.TryResolve<BotPlayer>(out _), frames: 2400);
        Checkbox<BotCheatProvider>(Game, "Show bot control panel").Execute(true);
        Game.WaitUntil(() => Game.Shows("PlayButton"));
        var quests = Quests();
        var entities = Entities();
        var moves = new HashSet<string>();

        Game.Tap("PlayButton");
        // Goes on while either goal is open: with fewer entities but the same quests it continues.
        // After 240 rounds it gives up and the checks below decide.
        for (var second = 0; second < 240 && (Quests().SetEquals(quests) || Entities() >= entities); second++)
        {
            Game.Wait(1);
            // Alerts are sampled every round, since one may be gone by the end; the set drops
            // repeated texts.
            moves.UnionWith(Game.Engine.Stage.FindAll<Alert>().SelectMany(static alert => alert.GetComponentsInChildren<Label>()).Select(static label => label.Text));
        }

        Assert.False(Quests().SetEquals(quests));
        Assert.True(Entities() < entities);
        Assert.Contains(moves, static text => text.Contains(" with ", StringComparison.Ordinal) && text.Contains(" score:", StringComparison.Ordinal));
        Game.Tap("PauseButton");
        Game.WaitUntil(() => !Scene.Resolve<BotPlayer>().IsPlaying);
    }

    private static HashSet<QuestReference> Quests() => [.. Scene.Resolve<QuestManager>().Quests.Select(static quest => quest.Reference)];

    private static int Entities() => Scene.Resolve<IExpeditionContext>().Map!.Entities.Count();
}
