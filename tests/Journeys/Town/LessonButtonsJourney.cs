using Tidewick.Game.App.Locations;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Merge.Journal;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// A tap on a HUD button while a lesson holds the queue, with the interface left free, opens its window at once: in the
/// queue the window would wait in vain for the lesson's end and be dropped, and the tap would open nothing.
/// </summary>
public sealed class LessonButtonsJourney : TownStoryJourney
{
    [Theory]
    [InlineData("Safe/JournalButton", nameof(JournalWindow), false)]
    [InlineData("Safe/TravelMapButton", nameof(TravelMapWindow), false)]
    // With the next island waiting to be unlocked, the play button sails by way of the map, where the unlock plays.
    [InlineData("Safe/ExpeditionButton", nameof(TravelMapWindow), true)]
    public void Under_the_building_site_lesson_a_tap_on_the_button_opens_its_window(string button, string window, bool nextIsland)
    {
        ArriveForTheSite(51);
        Game.WaitUntil(() => Story.Markers.Count == 1);
        Game.Wait(1);
        Assert.False(Locker.Locked);
        if (nextIsland)
        {
            var locations = Game.Resolve<LocationManager>();
            Assert.True(locations.Complete(locations.Get("P_001FS")!));
            Assert.True(locations.Unlock(locations.Get("P_002MA")!, force: true));
            Assert.True(locations.TryGetActiveModel(out var next) && next.State == LocationState.Unlock);
            Game.Wait(0.5f);
        }

        Game.Tap(ElementSearch.CenterOf(Game.Find(button)));
        // The travel map plays its islands' news before its show completes.
        Game.TryWaitUntil(() => Game.Resolve<WindowManager>().IsOpened(window), frames: 300);

        Game.Screenshot().Save(Path.Combine(Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") ?? Path.GetTempPath(), $"lesson-{button[5..]}.png"));
        Assert.True(Game.Resolve<WindowManager>().IsOpened(window), $"The {window} opens under the lesson.");
    }
}
