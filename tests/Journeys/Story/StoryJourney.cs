using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// The whole story from a new profile, played by pointer and keys alone, a chapter a test: the first expedition, the
/// town, the second expedition and the town's end. The clock may move; nothing is granted. A chapter starts from the save
/// that the one before left in this run, or plays the ones before first.
/// </summary>
public sealed class StoryJourney : Journey
{
    public const string EXPEDITION = "1-expedition";
    public const string TOWN = "2-town";
    public const string MANGROVES = "3-mangroves";
    public const string END = "4-end";

    // Bram's quests beside the island's own line: the energy stall, the bait basket, the crab pot, the drift line.
    private static readonly string[] Errands = ["Stall", "Bait", "CrabPot", "Driftwood"];

    public StoryJourney()
        : base(opening: true)
    {
    }

    private LocationManager Locations => Game.Resolve<LocationManager>();

    [Fact]
    public void The_first_expedition_is_played_from_a_new_profile_to_its_end_and_the_arrow_points_home() => PlayFirstExpedition();

    [Fact]
    public void The_town_is_played_from_the_homecoming_through_the_checkpoint_to_the_sail_for_the_mangroves()
    {
        Resume(EXPEDITION);
        PlayTown();
    }

    [Fact]
    public void The_second_expedition_is_sailed_to_by_the_travel_map_played_to_its_end_and_left_for_home()
    {
        Resume(TOWN);
        PlayMangroves();
    }

    [Fact]
    public void Home_from_the_mangroves_the_town_feasts_and_the_story_ends()
    {
        Resume(MANGROVES);
        using var player = new StoryPlayer(Game, END);
        HomeTown.Attach(Game);
        player.Picture("home-again");
        player.PlayUntil(() => Concluded(65), "the welcome home", rounds: 300);
        player.PlayUntil(() => Concluded(66) && !Game.Resolve<WindowManager>().Any(), "the feast", rounds: 600);
        player.Picture("the-end");
        var town = Game.Engine.Assets.Load<QuestDatabase>("Meta/Locations/M_001ML/Quests/Database").Quests;
        Assert.Empty(town.Where(quest => !Game.Resolve<QuestManager>().IsQuestConcluded(quest.Reference)).Select(static quest => quest.Reference.AssetName));
        End(END);
    }

    // From the homecoming to the call to the mangroves, the checkpoint of the skip tickets on the way.
    private void PlayTown()
    {
        using var player = new StoryPlayer(Game, TOWN);
        HomeTown.Attach(Game);
        player.Picture("homecoming");
        player.PlayUntil(() => Concluded(58), "the checkpoint", rounds: 600);
        player.Picture("checkpoint");
        Assert.True(player.Capsules.Released > 0, "Bram's sea chest never left its capsule");
        Assert.True(player.Barrels.Opened > 0, "No barrel was opened");
        player.PlayUntil(() => Concluded(63), "the town's call to the mangroves", rounds: 800);
        player.Picture("mangroves-call");
        End(TOWN);
    }

    // By the travel map to the coast, its quest line to the boat afloat, and the home button back to the town.
    private void PlayMangroves()
    {
        using var player = new StoryPlayer(Game, MANGROVES);
        HomeTown.Attach(Game);
        player.PlayUntil(() => Locations.Location == "P_002MA" && Game.Resolve<GameStateHolder>().CurrState == typeof(CoreState), "the mangroves", rounds: 200);
        player.Picture("mangroves");
        player.PlayUntil(() => Locations.Get("P_002MA")!.State >= LocationState.Complete && !Game.Resolve<WindowManager>().Any(), "the boat afloat", rounds: 800);
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<UIArrow>().Count > 0, frames: 900);
        player.Picture("mangroves-complete");
        Assert.True(player.Tickets.Paid > 0, "The coast's work was never paid with tickets.");
        Game.Tap(ElementSearch.CenterOf(Game.Engine.Stage.FindAll<MetaHomeButton>().Single().SceneObject));
        HomeTown.Attach(Game);
        End(MANGROVES);
    }

    private bool Concluded(int quest) =>
        Game.Resolve<QuestManager>().IsQuestConcluded(new QuestReference(Game.Engine.Assets.Catalogs.Locate<QuestConfig>(TownStory.QUESTS + quest)[0].Guid));

    // Starts the game from the save of the chapter before, or plays the chapters up to it first when this run has none.
    private void Resume(string chapter)
    {
        if (!StorySaves.TryRead(Game, chapter))
        {
            switch (chapter)
            {
                case EXPEDITION:
                    PlayFirstExpedition();
                    break;
                case TOWN:
                    Resume(EXPEDITION);
                    PlayTown();
                    break;
                default:
                    Resume(TOWN);
                    PlayMangroves();
                    break;
            }
        }

        Game.Start();
    }

    // From the arrival on the sandbar to the island's final reward, taken, with the arrow at the home button.
    private void PlayFirstExpedition()
    {
        Game.Start();
        FirstExpedition.Attach(Game);
        using var player = new StoryPlayer(Game, EXPEDITION);
        player.Picture("arrival");
        player.PlayUntil(() => player.Opening.IsConcluded("Trees") && !Game.Resolve<WindowManager>().Any(), "the first expedition's end");
        Assert.Equal(LocationState.Complete, Locations.Get("P_001FS")!.State);
        Assert.All(Errands, errand => Assert.True(player.Opening.IsConcluded(errand), errand));
        Assert.Equal((3, 2), (player.Offers.Bought, player.Generators.Collected));
        Assert.InRange(player.Generators.Waited, 2, 6);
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
