using Tidewick.Engine.UI.Scrolling;
using Tidewick.Game.Merge.Journal;
using Tidewick.Game.Scenarios;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// On the first island, where lessons hold the queue most of the time, a tap on the journal's book opens the journal while
/// the lesson leaves the interface free; in the queue it would wait for the lesson's end and be dropped. Closed, it leaves
/// the lesson as it was.
/// </summary>
public sealed class LessonJournalJourney : Journey
{
    private readonly Opening _story;

    public LessonJournalJourney()
        : base(opening: true) => _story = new Opening(Game);

    private WindowManager Windows => Game.Resolve<WindowManager>();

    [Fact]
    public void While_the_energy_lesson_points_at_the_counter_the_book_opens_a_scrolling_journal_and_once_it_is_closed_the_lesson_goes_on()
    {
        Game.Start();
        _story.Skip();
        _story.TapThrough();
        _story.FollowMergeHand();
        _story.TapThrough();
        var bush = _story.TapPointedEntity();
        Game.WaitUntil(() => bush.IsDestroyed, frames: 1200);
        // The energy lesson's word, then its arrow at the counter for a moment, with the interface free.
        _story.TapThrough();
        Assert.True(Opening.Scene.Resolve<ScenarioManager>().AnyActive);
        Assert.False(Opening.Scene.Resolve<UITutorialLocker>().Locked);

        Game.Tap(ElementSearch.CenterOf(Game.Find("Safe/JournalButton")));
        Game.TryWaitUntil(() => Windows.IsOpened(nameof(JournalWindow)), frames: 300);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") ?? Path.GetTempPath(), "lesson-journal-island.png"));
        Assert.True(Windows.IsOpened(nameof(JournalWindow)), "The journal opens under the lesson.");
        var window = Windows.GetLast()!.SceneObject;
        Assert.True(Game.Find<ScrollView>($"{window.Name}/Content/List").Vertical, "The player's journal scrolls.");

        Game.Wait(3);
        Game.Tap(ElementSearch.CenterOf(Game.Find($"{window.Name}/CloseButton")));
        Game.WaitUntil(() => !Windows.Any(), frames: 300);
        _story.TapPointedItem();
        Game.WaitUntil(() => _story.Line == "dialog.lesson.quests.1", frames: 600);
    }
}
