/*
 * Runs the merge lesson step on a live first board and checks the hand it shows, the items it
 * moves and the input it restricts. Each test calls Enter, starts a lesson through Teach or
 * directly, and waits for the camera and the gathering before it reads Hands, the cells or
 * Restrictions. A lesson ends by a merge, by Terminate, or at once when the board cannot show it;
 * for each of these endings a test checks that no hand and no restriction is left.
 */
using Tidewick.Engine.Animation;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Scenarios.Steps.Lessons;
using Tidewick.Tests.Journeys.Merge;

namespace Tidewick.Tests.Game.Scenarios.Steps;

public sealed class MergeTutorialStepTests : Journey
{
    // The twigs of the first board: a square and a fifth apart.
    private static readonly (int X, int Y)[] Twigs = [(7, 6), (8, 6), (7, 7), (8, 7), (9, 8)];

    private FirstBoard _board = null!;

    private MergeInputRestrictionsController Restrictions => ContainerContext.Instance.Container!.Resolve<MergeInputRestrictionsController>();

    private CameraController Camera => ContainerContext.Instance.Container!.Resolve<CameraController>();

    /// <summary>
    /// A view still on the stage counts only while its model lives, so a hand that has ended is not
    /// taken for a showing one.
    /// </summary>
    private List<TutorialMergeHandModel> Hands =>
        [.. Game.Engine.Stage.FindAll<Advisor>().Select(view => view.Model).OfType<TutorialMergeHandModel>().Where(model => !model.IsDestroyed)];

    private static AxialPosition Cell((int X, int Y) cell) => new(cell.X, cell.Y);

    [Fact]
    public void AFarThirdIsDraggedOntoTheNearerOfThePairOnlyItsKindMovesAndAMergeEndsTheLesson()
    {
        Enter();
        var run = Teach("Cockle", MergeTutorial.Merge3);
        Game.Wait(1.5f);

        var hand = Hands.Single();
        Assert.Equal((Cell(FirstBoard.CockleThird), Cell(FirstBoard.CocklePairB)), (hand.From, hand.To));
        Assert.Equal("Cockle", FirstBoard.NameOf(hand.Item));
        // The camera has to rest midway between the two ends of the drag. Only X and Y are
        // compared, so the camera's depth does not count.
        var middle = (_board.View.GetWorldPosition(hand.From, false) + _board.View.GetWorldPosition(hand.To, false)) / 2;
        Assert.True(Vector2.Distance(middle.XY, Camera.Transform.Position.XY) < 0.5f);

        (AxialPosition Cell, RestrictionType Type, bool Restricted)[] rules =
        [
            (Cell(FirstBoard.CockleThird), RestrictionType.Move, false),
            (Cell(FirstBoard.CocklePairA), RestrictionType.Merge, false),
            (Cell(FirstBoard.Conch), RestrictionType.Move, true),
            (Cell((5, 9)), RestrictionType.Put, true),
            (Cell(FirstBoard.CocklePairA), RestrictionType.Replace, true),
            (Cell(FirstBoard.CockleThird), RestrictionType.Click, true),
        ];
        // While the lesson runs, the cockles may be moved and merged, but clicking or replacing
        // them, moving the conch and putting something on (5, 9) are barred. The same table is
        // read again after the merge, when every entry has to be free.
        Assert.All(rules, rule => Assert.Equal(rule.Restricted, Restrictions.IsRestricted(rule.Cell, rule.Type)));
        // Tries one barred move as a drag too: the conch has to stay in its cell and the lesson
        // has to stay open.
        _board.Drag(FirstBoard.Conch, (5, 9));
        Assert.Equal("Conch", _board.At(FirstBoard.Conch));
        Assert.False(run.Ended);

        _board.Drag(FirstBoard.CockleThird, FirstBoard.CocklePairB);
        Assert.True(run.Completed);
        Assert.Empty(Hands);
        Assert.All(rules, rule => Assert.False(Restrictions.IsRestricted(rule.Cell, rule.Type)));
    }

    [Fact]
    public void ThreeLoneItemsAreGatheredAroundTheFirstAndTheHandDragsTheFirstOfTheOthersOntoIt()
    {
        Enter();
        // Swapping one of the pair away to (5, 6) leaves no two cockles together, so the lesson
        // has to gather them itself.
        _board.Model.ExchangeItems(Cell(FirstBoard.CocklePairA), Cell((5, 6)));
        var run = Teach("Cockle", MergeTutorial.Merge3);
        Game.Wait(1.5f);

        // The cockle at (5, 6) stays, and the others land on cells that share a side with it: (6,
        // 6) is one off in X, (5, 5) one off in Y. The hand then starts from (5, 5).
        Assert.Equal(["Cockle", "Cockle", "Cockle"], new[] { (5, 6), (6, 6), (5, 5) }.Select(_board.At));
        var hand = Hands.Single();
        Assert.Equal((Cell((5, 5)), Cell((5, 6))), (hand.From, hand.To));
        Assert.False(run.Ended);
    }

    [Fact]
    public void AFiveLessonGathersAPlusWhenThereIsNoneAndDragsItsLowerArmOntoItsCentre()
    {
        Enter();
        var gathering = Teach("Twig", MergeTutorial.Merge5);
        Game.Wait(1.5f);
        // The plus has its centre at (7, 6). Twigs already lie there and on the arms (8, 6) and
        // (7, 7), so only (6, 6) and (7, 5) have to be filled, from (8, 7) and (9, 8).
        Assert.Equal(Enumerable.Repeat("Twig", 5), new[] { (7, 6), (6, 6), (8, 6), (7, 5), (7, 7) }.Select(_board.At));
        Assert.Equal((Cell((7, 5)), Cell((7, 6))), (Hands.Single().From, Hands.Single().To));
        // Ends the first lesson so that Hands.Single() below finds the second lesson's hand alone.
        gathering.Step.Terminate();
        Game.Wait(0.5f);

        // Over the plus that now stands nothing moves.
        var before = _board.Items();
        Teach("Twig", MergeTutorial.Merge5);
        Game.Wait(1.5f);
        Assert.Equal((Cell((7, 5)), Cell((7, 6))), (Hands.Single().From, Hands.Single().To));
        Assert.Equal(before, _board.Items());
    }

    [Fact]
    public void ASourceMoreThanHalfAViewAwayIsFirstBroughtBesideItsTargetButNotOntoItsKind()
    {
        Enter();
        // The closest zoom shortens the camera's diagonal, so that a cell on the same board can
        // lie more than half a view away.
        Camera.ZoomAsync(Camera.ZoomMinOrthographicSize, 0.1f, Ease.Linear).Forget();
        Game.Wait(0.5f);
        var target = _board.View.GetWorldPosition(Cell(FirstBoard.CocklePairA), false);
        var far = _board.Model.Tiles.Keys
            .Where(cell => _board.Model.GetItem(cell) == null)
            .OrderByDescending(cell => Vector3.Distance(_board.View.GetWorldPosition(cell, false), target))
            .First();
        // Guards the set-up: with a nearer cell the lesson would have no reason to move the
        // source, and the test would prove nothing.
        Assert.True(Vector3.Distance(_board.View.GetWorldPosition(far, false), target) > Camera.GetCameraDiagonalLength() / 2);
        _board.Model.ExchangeItems(Cell(FirstBoard.CockleThird), far);
        // Held by reference, so that its Position tells where the lesson has put it.
        var source = _board.Model.GetItem(far)!;

        Teach("Cockle", MergeTutorial.Merge3);
        Game.Wait(1.5f);

        var hand = Hands.Single();
        Assert.Equal(source.Position, hand.From);
        Assert.NotEqual(far, hand.From);
        // The larger axis difference is 1 for each of the eight cells around the target and 0 for
        // the target itself. For example, (6, 7) beside (5, 6) gives max(1, 1) = 1.
        Assert.Equal(1, Math.Max(Math.Abs(hand.From.X - hand.To.X), Math.Abs(hand.From.Y - hand.To.Y)));
        Assert.Equal(["Cockle", "Cockle"], new[] { FirstBoard.CocklePairA, FirstBoard.CocklePairB }.Select(_board.At));
    }

    [Fact]
    public void ABoardThatCannotShowTheMergeCompletesTheLessonAtOnceAndLeavesNoRestriction()
    {
        Enter();
        var chains = ContainerContext.Instance.Container!.Resolve<IMergeChainsControllerProvider>().Controller;
        var top = chains.Get(_board.Item("Cockle"))!.Items[^1];
        // Three of the chain's last item are enough for a Merge3, so the lack of a next item is
        // the only thing left to stop that lesson.
        foreach (var cell in new[] { (5, 9), (5, 10), (5, 11) })
        {
            _board.Model.CreateItemWithView(Cell(cell), top.Reference);
        }

        // Twigs only on the edge have no room for a plus around any of them.
        (int X, int Y)[] edge = [(5, 6), (6, 5), (7, 5), (8, 5), (10, 5)];
        // Swaps the twigs out pair by pair, (7, 6) with (5, 6) and so on. The two lists share no
        // cell, so no swap undoes an earlier one.
        foreach (var (twig, cell) in Twigs.Zip(edge))
        {
            _board.Model.ExchangeItems(Cell(twig), Cell(cell));
        }

        Assert.Null(_board.Model.Tiles.Values.First(tile => _board.Model.IsReachablePosition(tile.Position)).Model);
        var absent = chains.Get(_board.Item("Cockle"))!.GetNext(_board.Item("Cockle"))!;
        (string Case, MergeItem Item, MergeTutorial Type)[] cases =
        [
            ("too few", Kind("Cockle"), MergeTutorial.Merge5),
            ("none on the board", absent, MergeTutorial.Merge3),
            ("a chain's last item", top, MergeTutorial.Merge3),
            ("no room for a plus", Kind("Twig"), MergeTutorial.Merge5),
        ];
        // Each run has to be complete as soon as Start returns. The wait after it would let a late
        // hand appear, and the name tells which case failed.
        foreach (var (name, item, type) in cases)
        {
            var run = StepRun.Start(new MergeTutorialScenarioStepData { ItemReference = item.Reference, TutorialType = type });
            Assert.True(run.Completed, name);
            Game.Wait(1);
            Assert.Empty(Hands);
            Assert.False(Restrictions.IsRestricted(Cell(FirstBoard.Conch), RestrictionType.Move), name);
        }
    }

    [Fact]
    public void ALessonEndedWhileTheCameraScrollsShowsNoHandAndFreesTheBoard()
    {
        Enter();
        var run = Teach("Cockle", MergeTutorial.Merge3);
        // Long enough for the lesson to begin but too short for its hand to show. The longer wait
        // after Terminate matches the one that brings a hand in the other tests, so a lesson that
        // went on regardless would be seen.
        Game.Wait(0.2f);
        run.Step.Terminate();
        Game.Wait(1.5f);

        Assert.True(run.Terminated);
        Assert.Empty(Hands);
        Assert.False(Restrictions.IsRestricted(Cell(FirstBoard.Conch), RestrictionType.Move));
    }

    private void Enter()
    {
        _board = new FirstBoard(Game);
        _board.Enter();
    }

    private StepRun Teach(string item, MergeTutorial type) =>
        StepRun.Start(new MergeTutorialScenarioStepData { ItemReference = _board.Item(item), TutorialType = type });

    /// <summary>
    /// Reads the config from an item lying on the board, so it serves only kinds that are there;
    /// the absent kind is taken from the chain instead.
    /// </summary>
    private MergeItem Kind(string item) => _board.Model.GetItem(_board.Item(item)).Config;
}
