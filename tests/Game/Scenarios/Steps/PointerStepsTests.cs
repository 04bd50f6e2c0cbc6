/*
 * Checks the steps that point at an entity, a UI element, a merge item or a board cell: which
 * marker model a record yields, how long it stays and what happens without a target. Each test
 * enters a new FirstBoard, starts records through StepRun and reads Markers after a wait, since
 * the marker needs time to show and to go. ShowOnly wraps that cycle where just the model matters,
 * and FarFrom finds a distant cell for the drag test.
 */
using Tidewick.Engine.Animation;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Scenarios.Repeatable;
using Tidewick.Game.Scenarios.Steps.Pointers;
using Tidewick.Tests.Journeys.Merge;

namespace Tidewick.Tests.Game.Scenarios.Steps;

public sealed class PointerStepsTests : Journey
{
    private FirstBoard _board = null!;

    private static TagSelector Odalie => new() { Include = ["odalie"] };

    /// <summary>The models of the markers that show now.</summary>
    private List<AdvisorModel> Markers =>
        [.. Game.Engine.Stage.FindAll<Advisor>().Select(view => view.Model).OfType<AdvisorModel>().Where(model => !model.IsDestroyed)];

    private static AxialPosition Cell((int X, int Y) cell) => new(cell.X, cell.Y);

    [Fact]
    public void AnEntityIsPointedAtWithTheMarkerItsFlagsChooseAndTheMarkerGoesWithTheStep()
    {
        Enter();
        (ScenarioStepData Data, Type Marker)[] cases =
        [
            (new PointToEntityScenarioStepData { TagSelector = Odalie, IsComplex = true, IsSimple = true }, typeof(TutorialHandComplexInteractionModel)),
            (new PointToEntityScenarioStepData { TagSelector = Odalie, IsSimple = true }, typeof(TutorialHandModel)),
            (new PointToEntityScenarioStepData { TagSelector = Odalie, PointerType = (PointerType)1 }, typeof(TutorialHandWithBubbleModel)),
            (new PointToEntityScenarioStepData { TagSelector = Odalie, PointerType = PointerType.Arrow }, typeof(MapArrowModel)),
            (new PointToUiScenarioStepData { Anchor = "CameraButton", Pointer = (Pointer)1 }, typeof(UIArrowModel)),
            (new PointToUiScenarioStepData { Anchor = "CameraButton" }, typeof(TutorialUiHandModel)),
            (new PointToMergeItemScenarioStepData { Position = new ConstPositionResolver(Cell(FirstBoard.Conch)) }, typeof(TutorialMergeClickHandModel)),
            (new PointToMergeTileScenarioStepData { Position = new ConstPositionResolver(Cell(FirstBoard.Conch)) }, typeof(TutorialMergeClickHandModel)),
        ];
        // All cases share one board, so each marker must be gone before the next case starts.
        // Comparing with a list of one also fails if a second marker shows. In the first case both
        // flags are set and IsComplex wins; without flags PointerType decides.
        foreach (var (data, marker) in cases)
        {
            var run = StepRun.Start(data);
            Game.Wait(0.5f);
            Assert.False(run.Ended, marker.Name);
            Assert.Equal([marker], Markers.Select(model => model.GetType()));

            // These steps do not end by themselves here, so the test ends them and the marker has
            // to follow.
            run.Step.Terminate();
            Game.Wait(0.5f);
            Assert.Empty(Markers);
        }

        // The step has ended by the time ShowOnly returns, but its model can still be read.
        var arrow = (MapArrowModel)ShowOnly(new PointToEntityScenarioStepData { TagSelector = Odalie, PointerType = PointerType.Arrow });
        Assert.Equal((PivotType.Top, true, 3f), (arrow.Pivot!.PivotType, arrow.Infinite, arrow.Duration));
    }

    [Fact]
    public void NothingToPointAtCompletesAtOnceAndAnUnknownUiPointerShowsNothingButHolds()
    {
        Enter();
        // Four ways to have no target: a tag that nothing carries, a position without an item, no
        // item named, and a drag with neither To nor TargetItem.
        ScenarioStepData[] nothing =
        [
            new PointToEntityScenarioStepData { TagSelector = new TagSelector { Include = ["NoSuchTag"] } },
            new PointToMergeItemScenarioStepData { Position = new ConstPositionResolver(new AxialPosition(0, 0)) },
            new PointToMultipleMergeItemsScenarioStepData(),
            new ShowMergeDragPointerScenarioStepData { From = new ConstPositionResolver(default) },
        ];
        foreach (var data in nothing)
        {
            Assert.True(StepRun.Start(data).Completed, data.Name);
        }

        // The anchor exists, so this is not a missing target: the step stays open although no
        // marker matches the pointer value.
        var unknown = StepRun.Start(new PointToUiScenarioStepData { Anchor = "CameraButton", Pointer = (Pointer)7 });
        Game.Wait(0.5f);
        Assert.False(unknown.Ended);
        Assert.Empty(Markers);
    }

    [Fact]
    public void ARepeatableHintCompletesTheStepAndASecondOneForTheSameTargetIsNotStarted()
    {
        Enter();
        var hints = ContainerContext.Instance.Container!.Resolve<RepeatableActionManager>();
        // Two rounds with two targets make four starts. All four complete, but the second round
        // adds nothing, so two actions remain.
        foreach (var _ in new[] { 1, 2 })
        {
            Assert.True(StepRun.Start(new PointToEntityScenarioStepData { TagSelector = Odalie, Repeatable = true, RepeatDelay = 1 }).Completed);
            Assert.True(StepRun.Start(new PointToMergeItemScenarioStepData { Position = new ConstPositionResolver(Cell(FirstBoard.Conch)), Repeatable = true }).Completed);
        }

        Game.Wait(0.5f);
        Assert.Equal(2, hints.Actions.Count);
    }

    [Fact]
    public void SeveralItemsAreTappedInTurnASecondEachUntilNoneIsLeft()
    {
        Enter();
        var cockle = _board.Model.GetItem(Cell(FirstBoard.CocklePairA))!;
        var run = StepRun.Start(new PointToMultipleMergeItemsScenarioStepData { Item = cockle.Config.Reference });
        var pointed = new List<Vector3>();
        // Samples the marker in the middle of each one-second turn, at about 0.5, 1.5, 2.5 and 3.5
        // seconds, so that a small drift cannot hit the change between two items.
        for (var turn = 0; turn < 4; turn++)
        {
            Game.Wait(0.5f);
            pointed.Add(((TutorialMergeClickHandModel)Markers.Single()).Pivot!.WorldPosition);
            Game.Wait(0.5f);
        }

        // Three cockles give three different places, and the fourth turn comes round to the first
        // again.
        Assert.Equal(3, pointed.Take(3).Distinct().Count());
        Assert.Equal(pointed[0], pointed[3]);

        // ToList takes a copy first, because the loop destroys the very items it walks over.
        foreach (var model in _board.Model.GetItems(cockle.Config.Reference).ToList())
        {
            _board.Model.DestroyItemWithView(model.Position, immediate: true);
        }

        // Longer than one turn, so the step gets to look for its next item and finds none.
        Game.Wait(1.2f);
        Assert.True(run.Completed);
        Assert.Empty(Markers);
    }

    [Fact]
    public void AFarSourceIsMovedBesideItsTargetButNotOntoItNorOntoItsKindAndTheHandStartsWhereItNowStands()
    {
        Enter();
        var camera = ContainerContext.Instance.Container!.Resolve<CameraController>();

        // Close in, so that a cell across the board lies more than half a view away.
        camera.ZoomAsync(camera.ZoomMinOrthographicSize, 0.1f, Ease.Linear).Forget();
        Game.Wait(0.5f);
        var target = Cell(FirstBoard.CocklePairA);
        var far = FarFrom(target, camera.GetCameraDiagonalLength() / 2);
        var cockle = _board.Model.GetItem(target)!.Config;
        _board.Model.ExchangeItems(Cell(FirstBoard.CockleThird), far);
        // Kept by reference: after the step has moved the item, its Position gives the new cell,
        // while far is still the old one.
        var source = _board.Model.GetItem(far)!;

        // The contrast comes first: a source within half a view is not moved, and the hand starts
        // at the very cell the record names.
        var near = (TutorialMergeHandModel)ShowOnly(new ShowMergeDragPointerScenarioStepData
        {
            From = new ConstPositionResolver(Cell(FirstBoard.CocklePairB)),
            To = new ConstPositionResolver(target),
            TargetItem = cockle,
        });
        Assert.Equal((Cell(FirstBoard.CocklePairB), target), (near.From, near.To));

        var moved = (TutorialMergeHandModel)ShowOnly(new ShowMergeDragPointerScenarioStepData
        {
            From = new ConstPositionResolver(far),
            To = new ConstPositionResolver(target),
            TargetItem = cockle,
        });
        Assert.Equal(source.Position, moved.From);
        // The source must land neither on the target nor on the other cockle of the pair, and the
        // target must still hold its own item, so nothing has been merged or swapped there.
        Assert.NotEqual(target, moved.From);
        Assert.NotEqual(Cell(FirstBoard.CocklePairB), moved.From);
        Assert.Equal(cockle, _board.Model.GetItem(target)!.Config);
        Assert.True(Vector3.Distance(_board.View.GetWorldPosition(moved.From, false), _board.View.GetWorldPosition(target, false)) < 8);
    }

    private void Enter()
    {
        _board = new FirstBoard(Game);
        _board.Enter();
    }

    /// <summary>Runs the step until its marker shows, ends it, and gives the marker's model.</summary>
    private AdvisorModel ShowOnly(ScenarioStepData data)
    {
        var run = StepRun.Start(data);
        Game.Wait(0.5f);
        // Throws unless exactly one marker shows, so an earlier marker that lingers fails the test
        // here.
        var model = Markers.Single();
        run.Step.Terminate();
        // Lets the marker go before returning, so that the next call finds only its own.
        Game.Wait(0.5f);
        return model;
    }

    /// <summary>
    /// Gives the first cell in the order of Tiles that is empty, reachable and farther than the
    /// distance in world units, not the farthest one. It throws when there is none, which is why
    /// the caller zooms in before it measures the view.
    /// </summary>
    private AxialPosition FarFrom(AxialPosition target, float distance)
    {
        var origin = _board.View.GetWorldPosition(target, false);
        return _board.Model.Tiles.Keys
            .Where(cell => _board.Model.GetItem(cell) == null && _board.Model.IsReachablePosition(cell))
            .First(cell => Vector3.Distance(_board.View.GetWorldPosition(cell, false), origin) > distance);
    }
}
