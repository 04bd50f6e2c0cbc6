/*
 * Starts the game on a save of version 0.1.8 and checks that the upgrade runs once and keeps what
 * the player had. Install puts the fixture in place before the start, StartInTown brings the game
 * to the town, and the two assertion helpers compare the profile with the expected result. A
 * restart then repeats the start on the upgraded file. The log, which runs on through the restart,
 * shows which migration steps were taken.
 */
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Location;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Town.Core;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Player;

/// <summary>
/// A save of an old release is upgraded once as the game starts, and plays. The fixture is a town player of 0.1.8: back
/// home after finishing the first expedition, with chests counted among the town's items, offer records of no retention,
/// a place for decor since retired, and a draft of the expedition left beside it.
/// </summary>
public sealed class MigrationJourney : Journey
{
    /// <summary>
    /// The ids under which the save names these items. The same id is looked up on the board, in
    /// the town's items, in the chest profile and in the capsules.
    /// </summary>
    private const string Twig = "cebb663e7051d03efc45ef5a38fbf72d";
    private const string Pebble = "f21a89eca7e9a06948df784b40a9993d";
    private const string WoodenChest = "4d087cce3b15f1a83c60b5ad6fe05ca9";
    private const string GoldenChest = "dd9306df490df6f12835d79eef964beb";
    private const string PiggyBank = "a478d6327a943862d1d27456aa0174a9";

    /// <summary>
    /// The versions that the data migration steps through, in the order in which the log must name
    /// them.
    /// </summary>
    private static readonly string[] Steps = ["0.1.9", "1.0.0", "1.1.0"];

    private string ProfileFile => Path.Combine(Game.Options.Data.Persistent, Constants.PROFILE_FILE_NAME);

    private Profile Profile => Game.Resolve<ProfileManager>().Profile;

    [Fact]
    public void ASaveOf018IsUpgradedOnceAndOpensOnItsTownWithItsBoard()
    {
        Install("Profile-0.1.8.json");

        var town = StartInTown();

        // Two migrations run: one on the JSON, with a single step for 0.1.9, and one on the loaded
        // data, with a step for each version. Every data step is logged as coming from 0.1.8, the
        // version of the save, and not from the step before it.
        Assert.Equal(["[Migration] Json Migration: Migrate for 0.1.9"], MigrationLines("Json Migration: Migrate"));
        Assert.Equal([.. Steps.Select(step => $"[Migration] Data Migration: try migrate 0.1.8 -> {step}")], MigrationLines("try migrate"));
        Assert.Equal(new Version(1, 1, 0), Profile.CurrentVersion);
        Assert.Equal("player-of-0.1.8", Profile.UserID);
        AssertTownAsMigrated(town);
        AssertLocationsAsMigrated();
        // The fixture's offers carry no retention, so both values come from the upgrade. The order
        // of the offers counts too.
        Assert.Equal(
            [(PiggyBank, OfferRetention.KeepLast), ("0b7e4c1d2a3f4e5d6c7b8a9f0e1d2c3b", OfferRetention.KeepD30)],
            Profile.Get<OfferProfile>().Offers.Select(static offer => (offer.Reference.Guid, offer.Retention)));
        // The upgraded profile reaches the disk some time after the town opens, so the file is
        // polled for its new version. An upgrade is no damage, hence no backup beside it.
        Game.WaitUntil(() => File.ReadAllText(ProfileFile).Contains("\"CurrentVersion\":\"1.1.0\"", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(Game.Options.Data.Persistent, "Profile.backup1.json")));

        Game.Tap("CollectButton", frames: 1200);
        Game.Wait(3);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "migrated-town.png"));

        Game.Restart();
        town = StartInTown(restarted: true);

        // The log of both runs holds the steps of the first only.
        Assert.Single(MigrationLines("Migrate for"));
        Assert.Equal(Steps.Length, MigrationLines("try migrate").Length);
        // The second run still enters the data migration, finds the save at 1.1.0 and takes no
        // step.
        Assert.Single(MigrationLines("Data Migration Started. Current version: 1.1.0"));
        AssertTownAsMigrated(town);
    }

    /// <summary>
    /// Called after the upgrade and again after the restart, so that a chest handed out twice or
    /// decor that comes back fails the second time.
    /// </summary>
    private void AssertTownAsMigrated(HomeTown town)
    {
        var record = (MetaRecord)town.Context.Model!.Record;
        var board = record.MergeRecord;
        var items = board.Board.Values.Select(static item => (item.Position.X, item.Position.Y, item.Reference.Guid)).ToList();
        // Looks for these items among the others instead of comparing the whole board, because the
        // upgrade adds chests to it.
        Assert.All([(12, 10, Twig), (13, 10, Twig), (14, 11, Twig), (17, 9, Pebble), (18, 9, Pebble)], item => Assert.Contains(item, items));

        // The chests, now counted apart, come onto the board as any balance of a board item does; the one that waited for
        // room in the town is packed into a capsule, as a waiting count is.
        Assert.Equal(2, items.Count(static item => item.Guid == WoodenChest));
        // Columns 30 to 33 and rows 26 to 29 make a block of 4 by 4, so a count of 16 means that
        // each of its tiles holds an item.
        Assert.Equal(16, board.Board.Values.Count(static item => item.Position.X is >= 30 and <= 33 && item.Position.Y is >= 26 and <= 29));
        // The decor anchored at (19, 8) is the retired one and must be gone; the one at (10, 11)
        // shows that the rest stays.
        Assert.DoesNotContain(board.Decor.Values, static decor => MergeRecord.AnchorOf(decor) == new AxialPosition(19, 8));
        Assert.Contains(board.Decor.Values, static decor => MergeRecord.AnchorOf(decor) == new AxialPosition(10, 11));

        var chests = Profile.Get<ChestItemProfile>().Items;
        Assert.Equal(2, chests.Get<ConsumablePack>(new(WoodenChest)).Amount);
        Assert.Equal(0, chests.Get<TransientPack>(new(GoldenChest)).Amount);
        Assert.Single(Profile.Get<CapsuleProfile>().CapsuleRewards.SelectMany(static capsule => capsule.Packs), static pack => pack.Reference.Guid == GoldenChest);
        // The town's own count of wooden chests is zero now that the chest profile holds them,
        // while the twigs keep their count of three, which matches the three on the board.
        Assert.Equal((0, 3), (record.Items.Get<ConsumablePack>(new(WoodenChest)).Amount, record.Items.Get<ConsumablePack>(new(Twig)).Amount));
    }

    private void AssertLocationsAsMigrated()
    {
        var locations = Profile.Get<LocationProfile>();
        // The keys are sorted first, since a dictionary promises no order.
        Assert.Equal(["M_001ML", "P_001FS"], locations.Locations.Keys.Order());
        var home = locations.Tokens["M_001ML"];
        var first = locations.Tokens["P_001FS"];
        Assert.Equal((LocationType.HOME, LocationState.Active), (home.Type, home.State));
        Assert.Equal((LocationType.PERMANENT_EXPEDITION, LocationState.Complete, 1780400000L), (first.Type, first.State, first.CloseTimestamp));
        var camera = locations.Locations["P_001FS"].Camera;
        Assert.Equal((0f, 19.2f, 13.44f), (camera.Position.X, camera.Position.Y, camera.Zoom));
    }

    /// <summary>
    /// A restart has already started the game, so only the first call starts it. Both go on to
    /// attach to the town and check the state.
    /// </summary>
    private HomeTown StartInTown(bool restarted = false)
    {
        if (!restarted)
        {
            Game.Start();
        }

        var town = HomeTown.Attach(Game);
        Assert.Equal(typeof(MetaState), Game.Resolve<GameStateHolder>().CurrState);
        return town;
    }

    /// <summary>
    /// Must run before the game starts, as the profile is read then. The copy does not overwrite,
    /// so it throws if a profile is already there.
    /// </summary>
    private void Install(string fixture)
    {
        Directory.CreateDirectory(Game.Options.Data.Persistent);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Journeys", "Player", "Fixtures", fixture), ProfileFile);
    }

    /// <summary>
    /// Filters the messages of the whole log, in order and with case respected, so the counts after
    /// a restart include those of the first run.
    /// </summary>
    private string[] MigrationLines(string part) =>
        [.. Logged.Entries.Select(static entry => entry.Message).Where(message => message.StartsWith("[Migration]", StringComparison.Ordinal) && message.Contains(part, StringComparison.Ordinal))];
}
