/*
 * Checks the scenario steps that hold a scenario until something happens: an event on the bus, a
 * stage in a window's life, elapsed time, or the end of an entity or a locked region. Each test
 * enters a board or the town first, because the steps and the Dispatcher property depend on the
 * container that this sets up. The steps are then started through StepRun, and the tests tell
 * apart those that end at once, at the end of the frame, on their own event, or not at all. Where
 * a step blocks input or shows a hand, its end must also take that away.
 */
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Exchanger;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Scenarios.Steps.Wait;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Regions;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Merge;
using Tidewick.Tests.Journeys.Town;

namespace Tidewick.Tests.Game.Scenarios.Steps;

public sealed class WaitStepsTests : Journey
{
    /// <summary>
    /// Taken from the current container at each read, so events reach the steps of the board that
    /// has been entered last.
    /// </summary>
    private static EventDispatcher Dispatcher => ContainerContext.Instance.Container!.Resolve<EventDispatcher>();

    /// <summary>
    /// Compared with a count taken beforehand and never with zero, since something else may be
    /// blocking input too.
    /// </summary>
    private static int Blockers => EventSystemContainer.Instance!.BlockerCount;

    [Fact]
    public void AWaitGoesOnAtItsOwnEventAloneAndHearsNothingOnceEnded()
    {
        new FirstBoard(Game).Enter();
        // Other is an event that must leave the step waiting, or null where none is tried, and Own
        // is the one that ends it. CHANGED, for example, does not end the wait for a merge but
        // does end the wait for a board change, and REJECTED ends that one only with AllowReject.
        // For the way to the town, CHANGED with the right state is still not enough; it takes
        // CHANGE.
        var cases = new (ScenarioStepData Data, Event? Other, Event Own)[]
        {
            (new WaitMergePerformedScenarioStepData(), new MergeBoardEvent(MergeBoardEvent.CHANGED), new MergeBoardEvent(MergeBoardEvent.MERGE_PERFORMED)),
            (new WaitMergeBoardChangedScenarioStepData(), new MergeBoardEvent(MergeBoardEvent.REJECTED), new MergeBoardEvent(MergeBoardEvent.CHANGED)),
            (new WaitMergeBoardChangedScenarioStepData { AllowReject = true }, null, new MergeBoardEvent(MergeBoardEvent.REJECTED)),
            (new WaitScrollCompleteScenarioStepData(), null, new ScrollEvent(ScrollEvent.COMPLETED, Vector3.Zero, Vector3.Zero)),
            (new WaitSwitchCameraTapScenarioStepData(), null, new CoreHUDEvent(CoreHUDEvent.SWITCH_CAMERA)),
            (new WaitExchangeStepData(), null, new ExchangeEvent(ExchangeEvent.COMPLETE)),
            (new WaitGoToExpeditionStepData(), new GameStateEvent(GameStateEvent.CHANGE, null, typeof(MetaState)), new GameStateEvent(GameStateEvent.CHANGE, null, typeof(CoreState))),
            (new WaitGoToMetaStepData(), new GameStateEvent(GameStateEvent.CHANGED, null, typeof(MetaState)), new GameStateEvent(GameStateEvent.CHANGE, null, typeof(MetaState))),
#pragma warning disable CS0618 // Stored scenarios may still hold it.
            (new WaitStoragePutScenarioStepData(), new StorageEvent(StorageEvent.POP), new StorageEvent(StorageEvent.PUT)),
#pragma warning restore CS0618
        };
        foreach (var (data, other, own) in cases)
        {
            // Declared inside the loop, so every case counts its own ends and a late callback
            // cannot spoil the next case.
            var ends = 0;
            var run = StepRun.Start(data, () => ends++);
            if (other != null)
            {
                Dispatcher.Dispatch(other);
            }

            Assert.False(run.Ended, data.Name);
            Dispatcher.Dispatch(own);
            // The second dispatch finds out whether the step still listens: the count must stay at
            // 1.
            Dispatcher.Dispatch(own);
            Assert.Equal((1, true), (ends, run.Completed));
        }
    }

    [Fact]
    public void AWindowStageAlreadyBehindCountsAtOnceOrAtTheEndOfTheFrame()
    {
        new FirstBoard(Game).Enter();
        const string window = "NoSuchWindow";

        // A window that was never opened counts as already hidden, so waiting for its hiding ends
        // at once. Waiting for it to show goes on, and so does waiting for an action that no
        // window reports.
        Assert.True(StepRun.Start(new AwaitWindowLifecycleScenarioStepData { Window = window, Action = WindowEvent.HIDE_COMPLETION }).Completed);
        Assert.False(StepRun.Start(new AwaitWindowLifecycleScenarioStepData { Window = window, Action = WindowEvent.SHOW_COMPLETION }).Ended);
        Assert.False(StepRun.Start(new AwaitWindowLifecycleScenarioStepData { Window = window, Action = "Nothing" }).Ended);

        // These two steps find the window closed as well, but they go on a frame later and not
        // inside the start call, hence the checks on both sides of Step.
        var late = new[]
        {
            StepRun.Start(new WaitWindowActionScenarioStepData { Window = window, Action = WindowEvent.HIDE_INITIATION }),
            StepRun.Start(new WaitPopupCloseScenarioStepData { PopupType = window }),
        };
        // The counterpart that must keep waiting: a closed window does not satisfy a wait for an
        // open one.
        var open = StepRun.Start(new WaitPopupOpenScenarioStepData { PopupType = window });
        Assert.All(late, run => Assert.False(run.Ended));
        Game.Step();
        Assert.All(late, run => Assert.True(run.Completed));
        Assert.False(open.Ended);
    }

    [Fact]
    public void ATimedWaitHoldsInputForItsLifeAndATerminatedOneGivesItBackAtOnce()
    {
        new FirstBoard(Game).Enter();
        // Taken before the step starts, so the checks see just the one blocker that the step adds
        // and gives back.
        var before = Blockers;

        var run = StepRun.Start(new WaitScenarioStepData { Seconds = 1 });
        Assert.Equal(before + 1, Blockers);
        // The wait lasts 1 second: at 0.8 it must still run, and at 0.8 + 0.4 = 1.2 it must be
        // over.
        Game.Wait(0.8f);
        Assert.False(run.Ended);
        Game.Wait(0.4f);
        Assert.True(run.Completed);
        Assert.Equal(before, Blockers);

        var ends = 0;
        var cut = StepRun.Start(new WaitScenarioStepData { Seconds = 1 }, () => ends++);
        cut.Step.Terminate();
        Assert.Equal(before, Blockers);
        // Waits beyond the original second, so a timer that outlived Terminate would raise the
        // count to 2.
        Game.Wait(1.2f);
        Assert.Equal((1, true), (ends, cut.Terminated));

        // With BlockInput off the step still waits, but the number of blockers does not change.
        StepRun.Start(new WaitScenarioStepData { Seconds = 1, BlockInput = false });
        Assert.Equal(before, Blockers);
    }

    [Fact]
    public void AWaitForSomethingThatIsNotThereGoesOnAtOnce()
    {
        new FirstBoard(Game).Enter();
        // A tag that nothing on the board carries, so each step given this selector has nothing to
        // wait for.
        var none = new TagSelector { Include = ["NoSuchTag"] };
        Assert.True(StepRun.Start(new WaitEntityDestroyScenarioStepData { TagSelector = none }).Completed);
        Assert.True(StepRun.Start(new WaitMergeObstacleAppliedScenarioStepData { TagSelector = none }).Completed);
        // No item is named here at all, and that too lets the scenario go on.
        Assert.True(StepRun.Start(new WaitItemDestroyedScenarioStepData()).Completed);
        Assert.True(StepRun.Start(new AwaitButtonClickScenarioStepData { Anchor = "NoSuchAnchor" }).Completed);
        Assert.True(StepRun.Start(new WaitSearchClickStepData { AnchorCheck = "NoSuchAnchor" }).Completed);
        // The contrast to the cases above: a selector without tags leaves the step waiting, so it
        // is the unmatched tag that lets the others go on.
        Assert.False(StepRun.Start(new WaitEntityDestroyScenarioStepData { TagSelector = new TagSelector() }).Ended);
    }

    [Fact]
    public void AWaitForABuildingThatTheTownLacksGoesOnAtOnce()
    {
        HomeTown.Enter(Game);
        var none = new TagSelector { Include = ["NoSuchBuilding"] };
        Assert.True(StepRun.Start(new WaitBuildingInteractionScenarioStepData { Selector = none }).Completed);
    }

    [Fact]
    public void AWaitForALockedRegionPointsAHandThatGoesWithTheStepAndAnOpenRegionGoesOnAtOnce()
    {
        var town = HomeTown.Enter(Game);
        var regions = town.Container.Resolve<MetaMergeRegionsController>().Regions.Values.ToList();
        // First throws when nothing matches, so the home town must have at least one open and one
        // locked region.
        var open = regions.First(region => region.IsUnlocked);
        var locked = regions.First(region => !region.IsUnlocked);
        Assert.True(StepRun.Start(new WaitRegionUnlockStepData { RegionID = open.Id }).Completed);

        var run = StepRun.Start(new WaitRegionUnlockStepData { RegionID = locked.Id, Anchor = "Energy" });
        // Inactive hands are not counted, and the wait allows for the time that the hand takes to
        // appear.
        Assert.True(Game.TryWaitUntil(() => Game.Engine.Stage.FindAll<TutorialUiHand>(false).Count > 0));
        Game.Wait(1);
        // The hand alone must not end the step: a second later the region is still locked, so the
        // step still runs.
        Assert.False(run.Ended);
        run.Step.Terminate();
        // Terminate ends the step at once, but its hand may take some frames to leave the stage.
        Assert.True(Game.TryWaitUntil(() => Game.Engine.Stage.FindAll<TutorialUiHand>(false).Count == 0));
    }
}
