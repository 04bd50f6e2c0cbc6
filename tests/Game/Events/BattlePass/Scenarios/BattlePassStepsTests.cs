using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Events.BattlePass.Scenarios;
using Tidewick.Game.Scenarios;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Game.Scenarios.Fixtures;
using Tidewick.Tests.Journeys.Merge;
using static Tidewick.Tests.Game.Scenarios.Fixtures.NotedStepData;

namespace Tidewick.Tests.Game.Events.BattlePass.Scenarios;

public sealed class BattlePassStepsTests : Journey
{
    private static Container Scene => ContainerContext.Instance.Container!;

    // A tutorial that runs where there is no battle pass must not wait for one: both steps end at once, show nothing and
    // run no nested step.
    [Fact]
    public void OutsideABattlePassExpeditionTheStepsCompleteAtOnce()
    {
        new FirstBoard(Game).Enter();
        var journal = new StepJournal();
        Scene.BindInstance(journal);
        var ended = 0;

        new Scenario(
        [
            new ShowBattlePassWindowScenarioStepData { Source = "tutorial", ShowTooltip = true, LockScroll = true, ScenarioSteps = [Waits("nested")] },
            new ShowBattlePassPurchaseWindowScenarioStepData { Source = "tutorial" },
        ]).Execute(null, () => ended++, null);
        Game.Step();

        Assert.Equal(1, ended);
        Assert.Empty(journal.Lines);
        Assert.False(Scene.Resolve<WindowManager>().Any());
    }
}
