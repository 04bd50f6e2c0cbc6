using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Quests;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// A new player's first hour from a new profile, with the mouse alone: the first island's story and quests, home to the
/// town and its first buildings, and by the travel map onto the second island. Taps aim at the middle of what is drawn,
/// and a witness holds each one to what the player sees under the pointer; the wall clock between taps is the player's
/// waiting, written step by step with the longest wait. The places where new players lose their way are pictured (see
/// <see cref="NewPlayerPlaces"/>), and the trace "story.txt" beside the chapter's pictures in "tidewick-story" tells the
/// path taken.
/// </summary>
public sealed class NewPlayerJourney : Journey
{
    public const string ISLAND = "new-player-1-island";
    public const string TOWN = "new-player-2-town";
    public const string MANGROVES = "new-player-3-mangroves";

    // The first island's quests in the order that they come.
    private static readonly string[] IslandQuests =
        ["Conches", "Landing", "Timber", "Driftwood", "Stones", "Stall", "Bait", "CrabPot", "Bricks", "Bridge", "Oranges", "Boulder", "Gate", "Trees"];

    // The town's quests from the homecoming to the call to the mangroves, through its first buildings.
    private static readonly int[] TownQuests = [51, 52, 53, 54, 55, 56, 57, 58, 59, 60, 61, 62, 63];

    public NewPlayerJourney()
        : base(opening: true)
    {
    }

    private LocationManager Locations => Game.Resolve<LocationManager>();

    [Fact]
    public void The_first_island_is_played_by_pointer_from_a_new_profile_quest_by_quest() => PlayIsland();

    [Fact]
    public void The_town_is_played_by_pointer_from_the_homecoming_through_its_first_buildings_to_the_call_to_the_mangroves()
    {
        Resume(ISLAND);
        PlayTown();
    }

    [Fact]
    public void The_second_island_is_reached_by_pointer_through_the_travel_map()
    {
        Resume(TOWN);
        PlayIntoMangroves();
    }

    private void PlayIsland()
    {
        Game.Start();
        FirstExpedition.Attach(Game);
        using var play = new NewPlayer(Game, ISLAND);
        foreach (var quest in IslandQuests)
        {
            play.Step(quest, () => play.Player.Opening.IsConcluded(quest));
        }

        play.Step("the island's end", () => !Game.Resolve<WindowManager>().Any());
        Assert.Equal(LocationState.Complete, Locations.Get("P_001FS")!.State);

        play.End(["merge-lesson", "crab-pot", "bridge", "goals-panel"]);
        End(ISLAND);
    }

    private void PlayTown()
    {
        using var play = new NewPlayer(Game, TOWN);
        HomeTown.Attach(Game);
        play.Step("the homecoming", () => Concluded(TownQuests[0]));
        play.Pier();

        // The quests overlap, and one may still be open when the call to the mangroves comes, which ends the chapter.
        foreach (var quest in TownQuests)
        {
            play.Step($"town quest {quest}", () => Concluded(quest) || Concluded(TownQuests[^1]));
        }

        play.End(["pier", "ticket-counter", "kitchen"]);
        End(TOWN);
    }

    private void PlayIntoMangroves()
    {
        using var play = new NewPlayer(Game, MANGROVES);
        HomeTown.Attach(Game);
        play.Step("the second island", () => Locations.Location == "P_002MA" && Game.Resolve<GameStateHolder>().CurrState == typeof(CoreState));
        play.Places.Picture("second-island");
        play.End(["travel-map", "second-island"]);
    }

    private bool Concluded(int quest) =>
        Game.Resolve<QuestManager>().IsQuestConcluded(new QuestReference(Game.Engine.Assets.Catalogs.Locate<QuestConfig>(TownStory.QUESTS + quest)[0].Guid));

    // Starts the game from the save of the chapter before, or plays the chapters up to it first when this run has none.
    private void Resume(string chapter)
    {
        if (!StorySaves.TryRead(Game, chapter))
        {
            if (chapter == ISLAND)
            {
                PlayIsland();
            }
            else
            {
                Resume(ISLAND);
                PlayTown();
            }
        }

        Game.Start();
    }

    private void End(string chapter)
    {
        Game.Quit();
        StorySaves.Write(Game, chapter);
    }
}
