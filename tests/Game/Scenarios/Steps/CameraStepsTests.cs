/*
 * Checks that camera steps end when their movement ends, and that a scroll to an entity holds the
 * interface only for that time. Each test enters the first board, starts a step through StepRun
 * and advances the game by fixed times on either side of the step's duration. The hold is measured
 * as a change in the number of interface blockers, because others may already be in place when the
 * step starts.
 */
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Steps.Camera;
using Tidewick.Game.UI.Core;
using Tidewick.Tests.Journeys.Merge;

namespace Tidewick.Tests.Game.Scenarios.Steps;

public sealed class CameraStepsTests : Journey
{
    /// <summary>
    /// Resolved on each use from the scene's current container, so it has a value only after a
    /// board has been entered.
    /// </summary>
    private CameraController Camera => ContainerContext.Instance.Container!.Resolve<CameraController>();

    private static int Blockers => EventSystemContainer.Instance!.BlockerCount;

    [Fact]
    public void AScrollToAnEntityHoldsTheInterfaceUntilItHasArrivedAndAMissingEntityHoldsNothing()
    {
        new FirstBoard(Game).Enter();
        var before = Blockers;

        // No entity has this tag, so the step completes inside Start and leaves the blocker count
        // as it was.
        Assert.True(StepRun.Start(new ScrollToEntityScenarioStepData { TagSelector = new TagSelector { Include = ["NoSuchTag"] } }).Completed);
        Assert.Equal(before, Blockers);

        var start = Camera.Transform.Position;
        // An empty selector excludes nothing, so the scroll has a target. Of its 1 second, 0.5 has
        // passed at the first check and 1.2 at the second.
        var run = StepRun.Start(new ScrollToEntityScenarioStepData { TagSelector = new TagSelector(), Duration = 1 });
        Game.Wait(0.5f);
        Assert.False(run.Ended);
        Assert.Equal(before + 1, Blockers);

        Game.Wait(0.7f);
        Assert.True(run.Completed);
        Assert.Equal(before, Blockers);
        Assert.NotEqual(start, Camera.Transform.Position);
    }

    [Fact]
    public void ATerminatedScrollGivesTheInterfaceBackAtOnceAndReportsNothingMore()
    {
        new FirstBoard(Game).Enter();
        var before = Blockers;
        var ends = 0;
        // The callback counts ends of either sort. Together the waits last 1.4 seconds, longer
        // than the scroll would have taken, so a completion still pending would raise the count to
        // 2.
        var run = StepRun.Start(new ScrollToEntityScenarioStepData { TagSelector = new TagSelector(), Duration = 1 }, () => ends++);
        Game.Wait(0.2f);

        run.Step.Terminate();
        Assert.Equal(before, Blockers);
        Game.Wait(1.2f);
        Assert.Equal((1, true, false), (ends, run.Terminated, run.Completed));
    }

    [Fact]
    public void BoardScrollsZoomsAndShakesCompleteWhenTheirMovementHasEnded()
    {
        var board = new FirstBoard(Game);
        board.Enter();
        var cell = new AxialPosition(FirstBoard.Gems.X, FirstBoard.Gems.Y);
        var target = board.View.GetWorldPosition(cell, false);
        var size = Camera.Camera.OrthographicSize;
        // The order matters for the checks after the loop: the last scroll goes to the cell whose
        // position is compared, and the zoom and shake must leave the camera near it.
        var moves = new (ScenarioStepData Data, float Seconds)[]
        {
            (new ScrollToMergeItemScenarioStepData { PositionResolver = new ConstPositionResolver(new AxialPosition(0, 0)), Duration = 0.5f }, 0.5f),
            (new ScrollToMergeTileScenarioStepData { AxialPosition = cell, Duration = 0.5f }, 0.5f),
            (new ZoomScenarioStepData { OrthographicSize = size * 0.9f, Duration = 0.5f }, 0.5f),
            (new CameraShakeScenarioStepData(), 2),
        };
        foreach (var (data, seconds) in moves)
        {
            var run = StepRun.Start(data);
            // Looks once at 60 percent of the time and once 0.2 seconds after its end. A move of
            // 0.5 seconds is checked at 0.3 and 0.7, the shake at 1.2 and 2.2.
            Game.Wait(seconds * 0.6f);
            Assert.False(run.Ended, data.Name);
            Game.Wait((seconds * 0.4f) + 0.2f);
            Assert.True(run.Completed, data.Name);
        }

        // The small tolerance allows for a camera that does not stop exactly on the cell, but not
        // for a shake that leaves it displaced.
        Assert.True(Vector2.Distance(target.XY, Camera.Transform.Position.XY) < 0.5f);
        Assert.Equal(size * 0.9f, Camera.Camera.OrthographicSize, 3);
    }

    [Fact]
    public void AListScrollWithoutItsListCompletesAtOnce()
    {
        new FirstBoard(Game).Enter();

        // Neither call finds a list to scroll. The step has to complete anyway, or the scenario
        // would stay on it for good.
        Assert.True(StepRun.Start(new ScrollUIToScenarioStepData { ScrollAnchor = "ArrowMetaButton", TargetAnchor = "CameraButton" }).Completed);
        Assert.True(StepRun.Start(new ScrollUIToScenarioStepData { ScrollAnchor = "NoSuchList", TargetAnchor = "NoSuchElement" }).Completed);
    }
}
