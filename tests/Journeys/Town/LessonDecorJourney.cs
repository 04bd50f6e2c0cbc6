using Tidewick.Game.Player.Progress;
using Tidewick.Game.Town.Decor.Windows;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// A tap on the decor button while a lesson holds the queue, with the interface left free, opens the decor shop at once: in
/// the queue the shop would wait in vain for the lesson's end and be dropped.
/// </summary>
public sealed class LessonDecorJourney : TownStoryJourney
{
    [Fact]
    public void Under_the_building_site_lesson_a_tap_on_the_decor_button_opens_the_decor_shop()
    {
        FirstExpedition.Enter(Game);
        Story.Conclude(51);
        // The decor opens with the second level; this player has it while the site's lesson still runs.
        Game.Resolve<PlayerManager>().SetLevel(2);
        Town = HomeTown.Travel(Game);
        Story.HearOut("dialog.town.bakery.1", "dialog.town.lesson.bakery");
        Game.WaitUntil(() => Story.Markers.Count == 1);
        Game.Wait(1);
        Assert.False(Locker.Locked);

        Game.Tap(ElementSearch.CenterOf(Game.Find("Safe/Decor/Button")));
        Game.Wait(1.5f);

        Game.Screenshot().Save(Path.Combine(Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") ?? Path.GetTempPath(), "lesson-decor.png"));
        Assert.True(Game.Resolve<WindowManager>().IsOpened(nameof(DecorCollectionWindow)), "The decor shop opens under the lesson.");
    }
}
