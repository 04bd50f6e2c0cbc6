using Tidewick.Engine.Tasks;
using Tidewick.Game.App.Queue;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Steps.Flow;
using Tidewick.Game.Scenarios.Tutorial;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Tutorial;

// A tutorial step that takes the player up a level, run through the action queue as a tutorial runs: it grants what is
// missing, opens the level-up window, and the level rises as the player closes it, with no second window after.
public sealed class LevelStepJourney : Journey
{
    private readonly Grants _grants = new();

    private PlayerManager Player => Game.Resolve<PlayerManager>();

    private WindowManager Windows => Game.Resolve<WindowManager>();

    [Fact]
    public void ALevelStepOpensTheLevelUpWindowAndClosingItRaisesTheLevel()
    {
        FirstExpedition.Enter(Game);
        Game.Container.Inject(_grants);
        Assert.Equal(1, Player.Level);

        var run = Run(new GetLevelScenarioStepData { Level = 2 });
        Game.WaitUntil(() => Windows.IsOpened(nameof(LevelUPWindow)));
        Game.Wait(1);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "level-step.png"));
        Assert.Equal((1, false), (Player.Level, run.IsCompleted));

        Game.Tap("ContinueButton");
        Game.WaitUntil(() => run.IsCompleted);
        Assert.Equal(2, Player.Level);
        Assert.Equal([10], _grants.Amounts);
        Game.Wait(2);
        Assert.False(Windows.Any());
        Assert.Equal(2, Player.Level);
    }

    [Fact]
    public void TheGrantIsWhatTheLevelsOnTheWayCostLessWhatIsHeldAndAtLeastOne()
    {
        FirstExpedition.Enter(Game);
        Game.Container.Inject(_grants);
        Player.SetLevel(2);
        var experience = Game.Resolve<LevelConfig>().Experience!;
        Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(experience, 5), "journey"));

        // Two levels up: 25 and 40 points, less the 5 held.
        var run = Run(new GetLevelScenarioStepData { Level = 4 });
        Game.WaitUntil(() => Windows.IsOpened(nameof(LevelUPWindow)));
        Game.Tap("ContinueButton");
        Game.WaitUntil(() => run.IsCompleted);
        Assert.Equal(4, Player.Level);

        // The level reached already: one point, and no window to wait for.
        run = Run(new GetLevelScenarioStepData { Level = 4 });
        Game.Step(2);
        Assert.True(run.IsCompleted);
        Assert.False(Windows.Any());
        Assert.Equal([60, 1], _grants.Amounts);
    }

    private GameTask Run(ScenarioStepData step)
    {
        var done = new CompletionSource();
        var action = new ScenarioQueueAction(new Scenario([step]), complete: () => done.TrySetResult(), terminate: () => done.TrySetCanceled());
        Game.Resolve<IActionQueue>().Execute(TutorialQueueActionPriorities.TutorialLaunch, action, immediately: true);
        return done.Task;
    }

    /// <summary>The amounts that level steps granted.</summary>
    private sealed class Grants
    {
        public List<int> Amounts { get; } = [];

        [EventHandler(TransactionEvent.COMPLETE)]
        private void OnComplete(Transaction transaction)
        {
            if (transaction.Source == GetLevelScenarioStep.SOURCE)
            {
                Amounts.AddRange(transaction.Packs.OfType<ConsumablePack>().Select(static pack => pack.Amount));
            }
        }
    }
}
