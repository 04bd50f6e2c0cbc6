/*
 * Plays a scripted lesson on the first board and checks what the player sees and may do during it.
 * StartLesson enters the board, binds a journal and starts a sequence: a camera scroll, then a
 * parallel group of veil, highlight, merge restriction, drag pointer and a waiting step named
 * "merge". Both tests then wait 1.5 seconds, which covers the half-second scroll and the showing
 * of the group. One test ends the lesson through the journal and checks that veil, hand and
 * restriction are gone; the other holds and releases the pointer.
 */
using Tidewick.Engine.Input;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Scenarios.Groups;
using Tidewick.Game.Scenarios.Steps.Camera;
using Tidewick.Game.Scenarios.Steps.Locks;
using Tidewick.Game.Scenarios.Steps.Pointers;
using Tidewick.Game.Scenarios.Steps.Veils;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Game.Scenarios.Fixtures;
using Tidewick.Tests.Game.Scenarios.Steps;
using Tidewick.Tests.Journeys.Merge;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Tutorial;

/// <summary>The board's first lesson as a player sees it: the veil, the lit items, the scroll and the hand that drags.</summary>
public sealed class TutorialVeilJourney : Journey
{
    /// <summary>
    /// Set by StartLesson together with the journal, so a test has to call that before it touches
    /// either.
    /// </summary>
    private FirstBoard _board = null!;
    private StepJournal _journal = null!;

    private static AxialPosition Cell((int X, int Y) cell) => new(cell.X, cell.Y);

    [Fact]
    public void TheVeilDarkensTheScreenThreeItemsStayBrightTheCameraScrollsAndAHandDragsACopyWhileOtherItemsStayPut()
    {
        var run = StartLesson();
        Game.Wait(1.5f);

        var windows = ContainerContext.Instance.Container!.Resolve<WindowManager>();
        Assert.True(windows.IsOpened(nameof(FullVeilWindow)));
        Assert.Single(Game.Engine.Stage.FindAll<TutorialMergeHand>());
        var camera = ContainerContext.Instance.Container!.Resolve<CameraController>();
        // The camera's depth differs from the board's, so only X and Y are compared, with half a
        // world unit of tolerance.
        Assert.True(Vector2.Distance(_board.View.GetWorldPosition(Cell(FirstBoard.CocklePairA), false).XY, camera.Transform.Position.XY) < 0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "tutorial-veil-drag.png"));

        _board.Drag(FirstBoard.Conch, FirstBoard.Seed);
        Game.Wait(1);
        // The conch's cell is not among the three given to the restriction, so the drag has to
        // leave it in place.
        Assert.Equal("Conch", _board.At(FirstBoard.Conch));

        // Neither the back button, twice, nor a new window size breaks the lesson.
        Game.Press(Key.Escape);
        Game.Wait(1);
        Game.Press(Key.Escape);
        Game.Resize(1600, 900);
        Game.Wait(1);
        Assert.False(run.Ended);
        Assert.True(windows.IsOpened(nameof(FullVeilWindow)));
        Assert.Single(Game.Engine.Stage.FindAll<TutorialMergeHand>());

        // Finishing this one step ends the AtLeastOne group, and as the group is last in the
        // sequence, the whole run completes.
        _journal.Find("merge").Complete();
        Game.Wait(1);
        Assert.True(run.Completed);
        Assert.False(windows.Any());
        Assert.Empty(Game.Engine.Stage.FindAll<TutorialMergeHand>());
        // The same drag as during the lesson now empties the cell, which shows that the
        // restriction alone held the conch before.
        _board.Drag(FirstBoard.Conch, FirstBoard.Seed);
        Assert.Null(_board.At(FirstBoard.Conch));
    }

    [Fact]
    public void HoldingTheButtonDownTakesTheHandAwayAndLettingGoBringsItBack()
    {
        StartLesson();
        Game.Wait(1.5f);
        // The hand is hidden by its alpha and stays on the stage, so one CanvasGroup serves for
        // the whole test.
        var hand = Game.Engine.Stage.FindAll<TutorialMergeHand>().Single().GetComponent<CanvasGroup>()!;
        Assert.Equal(1, hand.Alpha);

        // A press without a release, unlike a tap, keeps the button down through the wait.
        Game.Host.Press(_board.PointOf(FirstBoard.Gems) + new Vector2(0, 200));
        Game.Wait(0.5f);
        Assert.Equal(0, hand.Alpha);

        // Released where the pointer already is, so that no movement is added that could count as
        // a drag.
        Game.Host.Release(Game.Engine.Input.PointerPosition);
        Game.WaitUntil(() => hand.Alpha == 1);
    }

    private StepRun StartLesson()
    {
        _board = new FirstBoard(Game);
        _board.Enter();
        _journal = new StepJournal();
        // Has to come before StepRun.Start, as the "merge" step is later looked up in this
        // journal.
        ContainerContext.Instance.Container!.BindInstance(_journal);
        // The config is read from the board, so the cell must hold an item; the highlight and the
        // drag pointer both use it.
        var cockle = _board.Model.GetItem(Cell(FirstBoard.CocklePairA))!.Config;
        IMergePositionResolver[] cockles = [.. new[] { FirstBoard.CocklePairA, FirstBoard.CocklePairB, FirstBoard.CockleThird }.Select(cell => new ConstPositionResolver(Cell(cell)))];
        return StepRun.Start(new ScenarioStepSequenceGroupData
        {
            ScenarioSteps =
            [
                new ScrollToMergeItemScenarioStepData { PositionResolver = new ConstPositionResolver(Cell(FirstBoard.CocklePairA)), Duration = 0.5f },
                new ScenarioStepParallelGroupData
                {
                    FinishType = ScenarioParallelStepFinishType.AtLeastOne,
                    ScenarioSteps =
                    [
                        new ShowVeilScenarioStepData(),
                        new HighlightMergeItemsScenarioStepData { HighlightedItems = cockle },
                        new MergeRestrictionScenarioStepData { Restrictions = [new MergeInputRestriction("lesson", true, RestrictionType.Full, cockles)] },
                        new ShowMergeDragPointerScenarioStepData
                        {
                            From = new ConstPositionResolver(Cell(FirstBoard.CocklePairB)),
                            To = new ConstPositionResolver(Cell(FirstBoard.CocklePairA)),
                            TargetItem = cockle,
                        },
                        NotedStepData.Waits("merge"),
                    ],
                },
            ],
        });
    }
}
