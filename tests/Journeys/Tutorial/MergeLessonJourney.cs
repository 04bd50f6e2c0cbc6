using Tidewick.Engine.Injection;
using Tidewick.Engine.Input;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Scenarios.Tutorial;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tests.Journeys.Merge;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Tutorial;

// The first island's merge lesson as a new player meets it: the veil, the three cockles bright above it, the scroll and the
// hand dragging a see-through copy. Only the cockles move; the merge by hand clears it all and the next lesson starts.
public sealed class MergeLessonJourney : Journey
{
    private const string Folder = "Tests/MergeLesson";

    private readonly IslandTutorial _tutorial = new(Folder);
    private FirstBoard _board = null!;

    private Container Scene => ContainerContext.Instance.Container!;

    private bool Veiled => Game.Engine.Stage.FindAll<FullVeilWindow>(includeInactive: false).Count > 0;

    private List<TutorialMergeHand> Hands => Game.Engine.Stage.FindAll<TutorialMergeHand>(includeInactive: false);

    private static AxialPosition Cell((int X, int Y) cell) => new(cell.X, cell.Y);

    [Fact]
    public void TheVeiledLessonLetsOnlyTheBrightItemsBeDraggedAndTheMergeEndsItAndStartsTheNext()
    {
        WriteTutorial();
        _board = new FirstBoard(Game);
        _board.Enter();
        Game.WaitUntil(() => Veiled && Hands.Count == 1, frames: 600);
        Game.Wait(1);

        (int X, int Y)[] cockles = [FirstBoard.CocklePairA, FirstBoard.CocklePairB, FirstBoard.CockleThird];
        Assert.All(cockles, cell => Assert.Equal(SortingLayer.UIOverlay, LayerOf(cell)));
        Assert.Equal(SortingLayer.Middleground, LayerOf(FirstBoard.Conch));
        Assert.Equal(0.5f, Game.Engine.Stage.FindAll<MergeItemView>().Select(BodyOf).Single(body => body.Color.A < 1).Color.A);
        var camera = Scene.Resolve<CameraController>();
        var middle = (_board.View.GetWorldPosition(Cell(FirstBoard.CockleThird), false) + _board.View.GetWorldPosition(Cell(FirstBoard.CocklePairB), false)) / 2;
        Assert.True(Vector2.Distance(middle.XY, camera.Transform.Position.XY) < 0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "merge-lesson.png"));

        // Under the veil nothing else moves, and a bright item dropped where it would not merge goes back.
        _board.Drag(FirstBoard.Conch, (5, 9));
        _board.Drag(FirstBoard.TwigFifth, (9, 9));
        _board.Drag(FirstBoard.CockleThird, (8, 9));
        Assert.Equal(["Conch", "Twig", "Cockle"], new[] { FirstBoard.Conch, FirstBoard.TwigFifth, FirstBoard.CockleThird }.Select(_board.At));

        // A finger held on a bright item takes the hand away until a while after it lets go.
        var hand = Hands.Single().GetComponent<CanvasGroup>()!;
        Game.Host.Press(_board.PointOf(FirstBoard.CocklePairA));
        Game.Wait(0.5f);
        Assert.Equal(0, hand.Alpha);
        Game.Host.Release(Game.Engine.Input.PointerPosition);
        Game.WaitUntil(() => hand.Alpha == 1);

        // Neither the back button, asked and answered, nor a new window size breaks the lesson.
        Game.Press(Key.Escape);
        Game.Wait(1);
        Game.Press(Key.Escape);
        Game.Resize(1600, 900);
        Game.Wait(1);
        Assert.True(Veiled);
        Assert.Single(Hands);

        // Quitting in the lesson and coming back shows it again, one veil and one hand, and the board is as it was left.
        var board = _board.Items();
        _board.Enter(restart: true);
        Game.WaitUntil(() => Veiled && Hands.Count == 1, frames: 600);
        Game.Wait(1);
        Assert.Single(Game.Engine.Stage.FindAll<FullVeilWindow>(includeInactive: false));
        Assert.Equal(board, _board.Items());

        _board.Drag(FirstBoard.CockleThird, FirstBoard.CocklePairB);
        Game.Wait(1);
        Assert.Equal(0, _board.OnBoard("Cockle"));
        Assert.False(Veiled);
        Assert.Empty(Hands);
        Assert.False(Scene.Resolve<MergeInputRestrictionsController>().IsRestricted(Cell(FirstBoard.Conch), RestrictionType.Move));
        var tutorial = Scene.Resolve<ITutorialManager>();
        Assert.True(tutorial.IsCompleted(Reference("Lesson")));
        Assert.True(tutorial.IsActive(Reference("Next")));
        _board.Drag(FirstBoard.Conch, (5, 9));
        Assert.Equal("Conch", _board.At((5, 9)));
    }

    public override void Dispose()
    {
        base.Dispose();
        _tutorial.Dispose();
    }

    private SortingLayer LayerOf((int X, int Y) cell) =>
        _board.View.TryGetView(_board.Model.GetItem(Cell(cell))!, out var view)
            ? BodyOf((MergeItemView)view).SortingLayer
            : throw new InvalidOperationException($"No view on {cell}");

    private static SpriteRenderer BodyOf(MergeItemView view) => view.SceneObject.Find("Body/Pose/Sprite")!.GetComponent<SpriteRenderer>()!;

    private TutorialStepReference Reference(string step) => _tutorial.Reference(Game, step);

    // The game's content, with a tutorial of two steps named by the first island: the merge lesson, then a wait.
    private void WriteTutorial()
    {
        _tutorial.Write("Lesson", $$"""
            { "__type": "TutorialStepConfig", "reference": "{{Folder}}/Lesson",
              "scenarioData": { "__type": "ScenarioData", "id": "lesson", "scenarioSteps": [
                { "__type": "ScenarioStepParallelGroupData", "finishType": "AtLeastOne", "scenarioSteps": [
                  { "__type": "ShowVeilScenarioStepData", "id": "lesson_veil" },
                  { "__type": "HighlightMergeItemsScenarioStepData", "id": "lesson_bright", "highlightedItems": "Merge/Items/Shell/Cockle" },
                  { "__type": "MergeTutorialScenarioStepData", "id": "lesson_merge", "itemReference": "Merge/Items/Shell/Cockle", "tutorialType": "Merge3" } ] } ] } }
            """);
        _tutorial.Write("Next", $$"""
            { "__type": "TutorialStepConfig", "reference": "{{Folder}}/Next",
              "requirement": { "__type": "RequirementTutorialCompleted", "tutorialReference": "{{Folder}}/Lesson" },
              "scenarioData": { "__type": "ScenarioData", "id": "next", "scenarioSteps": [
                { "__type": "WaitMergePerformedScenarioStepData", "id": "next_wait" } ] } }
            """);
        _tutorial.Lay(Game, "Lesson", "Next");
    }
}
