/*
 * Runs one long test in a fixed order, since each stage leaves cleared obstacles, board items and
 * quest progress that the next one builds on. MangroveCoast opens the map, sails and takes the
 * screenshots, while CoastPlayer clears, merges and hands items over by pointer. Between stages
 * the test waits on IsConcluded, then settles the dialogs that follow before it plays on. The
 * location's token, fetched in the town, shows the progress from locked to complete.
 */
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Effects.Dolls;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Quests;
using Tidewick.Game.Town.Core;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Mangrove;

/// <summary>The mangrove coast, the second expedition: reached from the town once the first is complete, played to its end.</summary>
public sealed class SecondExpeditionJourney : Journey
{
    private const string Quests = "Core/Locations/P_002MA/Quests/";

    private readonly MangroveCoast _coast;
    private readonly CoastPlayer _player;

    // The first expedition and the town are behind the player; the coast's story is ahead.
    public SecondExpeditionJourney()
    {
        // The content path has to be set before HomeTown.Enter starts the game; the coast is
        // excepted so that its own story still plays.
        Game.Options = Game.Options with { ContentPath = StorylessContent.Except(MangroveCoast.ID) };
        _coast = new MangroveCoast(Game);
        _player = new CoastPlayer(Game);
    }

    [Fact]
    public void FromTheTownTheCoastIsSailedToOnceTheFirstIsCompleteItsQuestLinePlayedToTheBoatAndTheStoryTakenHome()
    {
        HomeTown.Enter(Game);
        // This same token is read again on the map, at the end of the quest line and back home, so
        // the later checks rely on it being updated in place.
        var token = _coast.Locations.Get(MangroveCoast.ID)!;
        Assert.Equal(LocationState.Locked, token.State);
        Assert.True(_coast.Locations.Complete(_coast.Locations.Get("P_001FS")!));

        _coast.OpenMap();
        // Each Save is a check as well as a picture: it fails if an active label shows a raw
        // localization key.
        _coast.Save("mangrove-1-map");
        Assert.Equal(LocationState.Active, token.State);
        _coast.Sail();
        var landed = Game.Engine.Time.Time;
        // Settle gives up after three quiet rounds of 0.6 seconds, so the test first waits for the
        // story to talk; otherwise a late dialog could be missed.
        Game.WaitUntil(() => _player.Story.Talks, frames: 1200);
        _coast.Save("mangrove-2-arrival");
        _player.Settle();
        _coast.Save("mangrove-3-landing");

        // The coast is alive: a crab comes up on the mud below the board, and a gull crosses the sky.
        SkeletalCrabSpawnDoll? crab = null;
        // The predicate keeps the crab it finds, so the camera can be turned to it after the gull
        // has been seen too.
        Game.WaitUntil(() => (crab = Game.Engine.Stage.FindAll<SkeletalCrabSpawnDoll>().FirstOrDefault(static doll => doll.SceneObject.ActiveInHierarchy)) != null, frames: 60 * 30);
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<SkeletalBirdSpawnDoll>().Any(static doll => doll.SceneObject.ActiveInHierarchy), frames: 60 * 30);
        _player.LookAt(crab!.Transform.Position);
        Game.Wait(0.6f);
        _coast.Save("mangrove-3-crab");

        // Clear picks the nearest reachable bed afresh each time, so the four rounds take four
        // different beds.
        for (var bed = 0; bed < 4; bed++)
        {
            _player.Clear("reedbed");
        }

        Game.WaitUntil(() => IsConcluded("Reeds"), frames: 1200);
        _player.Settle();
        _player.Make(1, "Mat", "reedbed", "Stalk", "Sheaf");
        for (var tangle = 0; tangle < 4; tangle++)
        {
            _player.Clear("mangroveroots");
        }

        // Two quests must have ended here: the roots just cleared and the mat made before them.
        Game.WaitUntil(() => IsConcluded("Roots") && IsConcluded("Mat"), frames: 1200);
        _player.Settle();
        _coast.Save("mangrove-4-flats");
        _player.Make(1, "Rope", "mudpatch", "Mussel", "Cluster");
        Game.WaitUntil(() => IsConcluded("Mussels"), frames: 1200);
        _player.Settle();

        // Hand taps each row of the tooltip and returns only once the entity is destroyed, which
        // is why the quest is awaited afterwards.
        _player.Hand("brokenboardwalk");
        _player.Settle();
        Game.WaitUntil(() => IsConcluded("Boardwalk"), frames: 1200);
        _player.Settle();
        _coast.Save("mangrove-5-far-bank");

        _player.Clear("greatlog");
        Game.WaitUntil(() => IsConcluded("Log"), frames: 1200);
        _player.Settle();
        // Make counts what lies on the board, so both baskets must be there together before the
        // bucket is begun.
        _player.Make(2, "Basket", "reedbed", "Stalk", "Sheaf", "Mat");
        _player.Make(1, "Bucket", "mudpatch", "Mussel", "Cluster", "Rope");
        Game.WaitUntil(() => IsConcluded("Basket") && IsConcluded("Pail"), frames: 1200);
        _player.Settle();
        _coast.Save("mangrove-6-boat");

        _player.Hand("sunkenboat");
        Game.WaitUntil(() => _player.Story.Talks, frames: 1200);
        _coast.Save("mangrove-7-afloat");
        _player.Settle();
        Game.WaitUntil(() => token.State == LocationState.Complete, frames: 1200);
        _player.Settle();
        _coast.Save("mangrove-8-complete");
        // The landmarks: the stilt hut in the west wood and the giant mangrove at the end of the east path.
        _player.LookAt(new Vector3(-40.32f, 31, 0));
        _coast.Save("mangrove-8-hut");
        _player.LookAt(new Vector3(3.84f, 52, 0));
        _coast.Save("mangrove-8-giant");
        // Moves counts calls to Clear but not to Hand, and the time is whole engine seconds since
        // the landing.
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "mangrove-moves.txt"), $"{_player.Moves}, {Game.Engine.Time.Time - landed:F0} s\n");

        var home = Game.Engine.Stage.FindAll<MetaHomeButton>(false).Single();
        Game.Tap(ElementSearch.CenterOf(home.SceneObject));
        HomeTown.Attach(Game);
        Assert.Equal(typeof(MetaState), Game.Resolve<GameStateHolder>().CurrState);
        Assert.Equal(LocationState.Complete, token.State);
        _coast.Save("mangrove-9-home");
    }

    /// <summary>
    /// A short name such as "Reeds" is looked up as "Core/Locations/P_002MA/Quests/Reeds", and the
    /// Guid of the first entry found identifies the quest to the quest manager.
    /// </summary>
    private bool IsConcluded(string quest) =>
        _player.Story.QuestManager.IsQuestConcluded(new(Game.Engine.Assets.Catalogs.Locate<QuestConfig>(Quests + quest)[0].Guid));
}
