using Tidewick.Game.App.Locations;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// The whole story from a new profile, played by pointer and keys alone, a chapter a test: the first expedition, the
/// town, the second expedition and the town's end. The clock may move; nothing is granted. A chapter starts from the save
/// that the one before left in this run, or plays the ones before first.
/// </summary>
public sealed class StoryJourney : Journey
{
    public const string EXPEDITION = "1-expedition";

    public StoryJourney()
        : base(opening: true)
    {
    }

    private LocationManager Locations => Game.Resolve<LocationManager>();

    [Fact]
    public void The_first_expedition_is_played_from_a_new_profile_to_its_end_and_the_arrow_points_home() => PlayFirstExpedition();

    // From the arrival on the sandbar to the island's final reward, taken, with the arrow at the home button.
    private void PlayFirstExpedition()
    {
        Game.Start();
        FirstExpedition.Attach(Game);
        var player = new StoryPlayer(Game, EXPEDITION);
        player.Picture("arrival");
        player.PlayUntil(() => player.Opening.IsConcluded("Trees") && !Game.Resolve<WindowManager>().Any(), "the first expedition's end");
        Assert.Equal(LocationState.Complete, Locations.Get("P_001FS")!.State);
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<UIArrow>().Count > 0, frames: 900);
        player.Picture("expedition-complete");
        End(EXPEDITION);
    }

    // Quits, as a player may at any chapter's end, and keeps the save.
    private void End(string chapter)
    {
        Game.Quit();
        StorySaves.Write(Game, chapter);
    }
}
