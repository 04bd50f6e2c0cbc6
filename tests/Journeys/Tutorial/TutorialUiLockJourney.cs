/*
 * Starts a hand-built scenario group in the town through StepRun: a UI lock, a hand over the
 * travel map button and a step that waits. The test taps elsewhere, opens and closes a popup and
 * resizes the window, and checks that the run has not ended before it uses the pointed button. The
 * waiting step is found by name in the journal, and completing it ends the group and frees the
 * lock.
 */
using Tidewick.Engine.Input;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Scenarios.Groups;
using Tidewick.Game.Scenarios.Steps.Locks;
using Tidewick.Game.Scenarios.Steps.Pointers;
using Tidewick.Game.Town.Hud;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Game.Scenarios.Fixtures;
using Tidewick.Tests.Game.Scenarios.Steps;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Tutorial;

/// <summary>A tutorial that keeps the player to one button of the town's HUD.</summary>
public sealed class TutorialUiLockJourney : Journey
{
    [Fact]
    public void UnderAUiLockAnotherHudButtonShowsTheTutorialAlertAndThePointedButtonWorks()
    {
        var town = HomeTown.Enter(Game);
        var journal = new StepJournal();
        // Bound before the group starts, so that the noted step and the test share one journal.
        town.Container.BindInstance(journal);
        StepRun.Start(new LocalTargetUIScenarioStepData { TargetUI = MetaHUDConstants.TRAVEL_MAP });
        var run = StepRun.Start(new ScenarioStepParallelGroupData
        {
            FinishType = ScenarioParallelStepFinishType.AtLeastOne,
            ScenarioSteps =
            [
                new LockUiScenarioStepData { Status = true },
                new PointToUiScenarioStepData { Anchor = "TopTravelMapButton", Infinite = true },
                NotedStepData.Waits("travel"),
            ],
        });
        Game.Wait(1);
        Assert.Single(Game.Engine.Stage.FindAll<TutorialUiHand>());

        Game.Tap("OrdersButton");
        Game.Wait(0.5f);
        Assert.Contains(Game.Engine.Stage.FindAll<Alert>(false), static alert => alert.Model?.Text.Key == UITutorialLocker.ALERT_KEY);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "tutorial-ui-lock.png"));

        // Neither a tap on a locked region, nor the back button and the popup it opens, nor a new window size breaks the
        // step, and the hand stays on its button.
        var windows = town.Container.Resolve<WindowManager>();
        Game.Tap(new Vector2(300, 400));
        Game.Press(Key.Escape);
        Game.Wait(1);
        Game.Press(Key.Escape);
        Game.Resize(1024, 640);
        Game.Wait(1);
        Assert.False(run.Ended || windows.Any());
        var hand = Assert.Single(Game.Engine.Stage.FindAll<TutorialUiHand>());
        // Both points are read after the resize, so a hand left at its old place would fail.
        Assert.True(Vector2.Distance(ElementSearch.ToScreen(hand.Transform.Position, hand.SceneObject), Game.CenterOf("TravelMapButton")) < 8);

        Game.Tap("TravelMapButton");
        Game.WaitUntil(() => windows.IsOpened(nameof(TravelMapWindow)));
        // Opening the map does not end the group; this step does, as AtLeastOne needs a single
        // finished step. The lock is checked with no wait between, so it has to be gone when
        // Complete returns.
        journal.Find("travel").Complete();
        Assert.False(town.Container.Resolve<UITutorialLocker>().Locked);
    }
}
