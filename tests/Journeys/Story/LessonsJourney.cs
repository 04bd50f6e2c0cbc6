/*
 * Plays the first island's lessons by pointer and key, with Opening tapping through the dialogs
 * and following the tutorial hands, and FirstBoard dragging items and telling what lies on a cell.
 * One test stays in the merge lesson and tries other input before making the merge; the other goes
 * through five lessons in order and restarts the game inside each one through Resume. Both keep
 * the game's own sequence: a lesson's dialog is tapped through first, and only then is its hand
 * waited for and followed.
 */
using Tidewick.Engine.Input;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Merge;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>The first island's lessons as a new player meets them, and what a player does to them besides following the hand.</summary>
public sealed class LessonsJourney : Journey
{
    private readonly Opening _story;

    /// <summary>
    /// The base constructor runs before this body, so Game is already there for Opening to take.
    /// </summary>
    public LessonsJourney()
        : base(opening: true) => _story = new Opening(Game);

    private FirstBoard Board => _story.Board;

    private static AxialPosition Cell((int X, int Y) cell) => new(cell.X, cell.Y);

    [Fact]
    public void TheMergeLessonVeilsAllButTheCocklesAndOnlyTheyMoveWhateverElseThePlayerDoesAndTheirMergeStartsTheNextLesson()
    {
        Game.Start();
        _story.Skip();
        // Stops at the first line without tapping, so that the next check can tell that the veil
        // waits for the dialog's end.
        Game.WaitUntil(() => _story.Line == "dialog.merge.1", frames: 600);
        Assert.False(_story.Veiled);
        _story.TapThrough();
        Game.WaitUntil(() => _story.Veiled && _story.Shown<TutorialMergeHand>() != null, frames: 600);
        Game.Wait(1);
        _story.Save("lesson-merge");

        (int X, int Y)[] cockles = [FirstBoard.CocklePairA, FirstBoard.CocklePairB, FirstBoard.CockleThird];
        // The pointed items are told from the rest by sorting layer: the three cockles are lifted
        // to the overlay, while the conch stays in the middle ground.
        Assert.All(cockles, cell => Assert.Equal(SortingLayer.UIOverlay, LayerOf(cell)));
        Assert.Equal(SortingLayer.Middleground, LayerOf(FirstBoard.Conch));
        // Neither item is one the hand points at, so both drags must leave them on the cells they
        // started from.
        Board.Drag(FirstBoard.TwigFifth, (9, 9));
        Board.Drag(FirstBoard.Conch, (5, 9));
        Assert.Equal(["Twig", "Conch"], new[] { FirstBoard.TwigFifth, FirstBoard.Conch }.Select(Board.At));

        // A finger held on a bright item takes the hand away until it lets go.
        var hand = _story.Shown<TutorialMergeHand>()!.GetComponent<CanvasGroup>()!;
        Game.Host.Press(Board.PointOf(FirstBoard.CocklePairA));
        Game.Wait(0.5f);
        Assert.Equal(0, hand.Alpha);
        // Lets go where the pointer already is, so the press never becomes a drag and the cockles
        // stay unmerged for the hand to show again.
        Game.Host.Release(Game.Engine.Input.PointerPosition);
        Game.WaitUntil(() => hand.Alpha == 1, frames: 300);

        // The back button asks whether to leave, over the lesson and all it lifts; staying finds the lesson as it was, and
        // so do a tap beside the pointed items and a resized window.
        Game.Press(Key.Escape);
        Game.WaitUntil(() => Game.Shows("StayButton"), frames: 120);
        Game.Wait(0.5f);
        _story.Save("lesson-merge-back");
        Game.Tap("StayButton");
        Game.WaitUntil(() => !Game.Resolve<WindowManager>().IsOpened(nameof(QuitPopup)), frames: 120);
        Game.Tap(new Vector2(Game.Host.ScreenSize.X * 0.85f, Game.Host.ScreenSize.Y * 0.3f));
        Game.Resize(1024, 768);
        Game.Wait(0.5f);
        Game.Resize(1280, 720);
        Game.Wait(1);
        Assert.True(_story.Veiled);
        Assert.NotNull(_story.Shown<TutorialMergeHand>());

        _story.FollowMergeHand();
        Assert.Equal(0, Board.OnBoard("Cockle"));
        Assert.False(_story.Veiled);
        Assert.Null(_story.Shown<TutorialMergeHand>());
        // The conch refused to move during the lesson, so its cell shows that the restriction went
        // with the veil.
        Assert.False(Opening.Scene.Resolve<MergeInputRestrictionsController>().IsRestricted(Cell(FirstBoard.Conch), RestrictionType.Move));
        Assert.True(_story.IsLearnt("Merge"));
        Game.WaitUntil(() => _story.Line == "dialog.lesson.clear.1", frames: 600);
    }

    [Fact]
    public void QuittingInEachLessonStartsThatLessonAgainWithNoVeilOrLockLeftOverAndNothingDoneTwice()
    {
        Game.Start();
        _story.Skip();
        _story.TapThrough();
        // Waits for the veil so that the restart falls inside the lesson proper, after its dialog;
        // Resume then expects that dialog again, which is why it is tapped through a second time.
        Game.WaitUntil(() => _story.Veiled, frames: 600);
        Resume("dialog.merge.1");
        _story.TapThrough();
        _story.FollowMergeHand();

        _story.TapThrough();
        Game.WaitUntil(() => _story.Shown<TutorialHand>() != null, frames: 600);
        Resume("dialog.lesson.clear.1");
        _story.TapThrough();
        var bush = _story.TapPointedEntity();
        Game.WaitUntil(() => bush.IsDestroyed, frames: 1200);
        Assert.Equal(5, Board.OnBoard("Cockle"));

        _story.TapThrough();
        Game.WaitUntil(() => _story.Shown<TutorialMergeClickHand>() != null, frames: 600);
        Resume("dialog.lesson.energy.1");
        _story.TapThrough();
        _story.TapPointedItem();

        Game.WaitUntil(() => _story.Line == "dialog.lesson.quests.1", frames: 600);
        Resume("dialog.lesson.quests.1");
        // Counter reads the open quest tooltip, so it is checked before the dialog is tapped away.
        Assert.Equal("1/3", _story.Counter);
        _story.TapThrough();

        // TapThrough ends with the window it began on, so the dialog of the next lesson needs this
        // second call.
        _story.TapThrough();
        Game.WaitUntil(() => _story.Veiled && _story.Shown<TutorialMergeHand>() != null, frames: 600);
        // Read before the restart, so the wait below spans both runs of the lesson: from 10 gems
        // it accepts 15, and a reward paid twice would give 20.
        var gems = _story.Gems;
        Resume("dialog.lesson.five.1");
        _story.TapThrough();
        _story.FollowMergeHand();
        Game.WaitUntil(() => _story.Gems == gems + 5, frames: 120);

        foreach (var lesson in new[] { "Merge", "Clear", "Energy", "Quests", "Five" })
        {
            Assert.True(_story.IsLearnt(lesson), lesson);
            // Each lesson was begun twice, yet its completion may be logged only once.
            Assert.Equal(1, Count($"[Tutorial] Complete {lesson}"));
        }

        Assert.Equal(1, Count("[Quest] Conches run initiation steps"));
    }

    // Quits and starts again: the lesson begins again with its first line, and nothing of it stands before that.
    private void Resume(string line)
    {
        // Taken before the restart, as the same properties read the new run's state afterwards.
        var (cockles, energy, gems) = (Board.OnBoard("Cockle"), _story.Energy, _story.Gems);
        Game.Restart();
        FirstExpedition.Attach(Game);
        Game.WaitUntil(() => _story.Line == line, frames: 900);

        Assert.False(_story.Veiled, line);
        Assert.Null(_story.Shown<TutorialMergeHand>());
        Assert.Null(_story.Shown<TutorialHand>());
        Assert.False(Opening.Scene.Resolve<MergeInputModule>().Locked);
        Assert.False(Opening.Scene.Resolve<UITutorialLocker>().Locked);
        Assert.Equal((cockles, gems), (Board.OnBoard("Cockle"), _story.Gems));
        // One more energy than before is accepted, but not less: from 20, both 20 and 21 pass,
        // while 19 would mean that the restart cost some.
        Assert.InRange(_story.Energy, energy, energy + 1);
    }

    /// <summary>
    /// Matches only the end of an entry, so whatever the log puts before the message does not
    /// matter.
    /// </summary>
    private int Count(string line) => Logged.Entries.Count(entry => entry.ToString().EndsWith(line, StringComparison.Ordinal));

    /// <summary>
    /// Goes from the cell to its item, then to the item's view and its sprite's renderer. The cell
    /// must hold an item, so the cockles' cells can be asked about only before their merge.
    /// </summary>
    private SortingLayer LayerOf((int X, int Y) cell) =>
        Board.View.TryGetView(Board.Model.GetItem(Cell(cell))!, out var view)
            ? ((MergeItemView)view).SceneObject.Find("Body/Pose/Sprite")!.GetComponent<SpriteRenderer>()!.SortingLayer
            : throw new InvalidOperationException($"No view on {cell}");
}
