/*
 * Runs saves of 0.1.6 and 1.0.0 through the whole upgrade and checks the profile that comes out,
 * then runs the JSON step of 0.1.9 alone on small trees. Load holds the order that matters: the
 * JSON pass changes the text, the reader turns it into a Profile, and the data pass changes that
 * object. Expected ids, positions and balances come from the fixture files, so a change to a
 * fixture has to be followed here.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Balances;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Profiles.Migrations;
using Tidewick.Game.Player.Profiles.Migrations.JsonSteps;
using Tidewick.Game.Player.Profiles.Saving;
using Tidewick.Game.Quests;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Decor;

namespace Tidewick.Tests.Game.Player.Profiles;

/// <summary>
/// The upgrade of each old release's save, as the loader runs it. The fixture of 0.1.6 is a town whose right region is open
/// but not yet part of the board, with a retired shell on it and in a capsule, a running item timer, and three expeditions
/// in the states that the mended quests could be stuck in.
/// </summary>
public sealed class MigrationStepsTests : GameTest
{
    /// <summary>
    /// Item GUIDs as the saves and the content hold them. They are compared as plain strings.
    /// </summary>
    private const string Scallop = "a6a58886980e86c77bc42b816b3aa27c";
    private const string Whelk = "b48a7c3ff066c5a7c9f803a04d76e3f9";
    private const string Cockle = "4ae1f77e68e03dfa404e0e434028b65b";
    private const string Twig = "cebb663e7051d03efc45ef5a38fbf72d";
    private const string Pearl = "36dfdc07427cd13fca0be1bb50844948";
    private const string WoodenChest = "4d087cce3b15f1a83c60b5ad6fe05ca9";
    private const string Fountain = "5c0a30082bd504b22d00b24dba3773f1";
    private const string Gazebo = "f74224fb58fbfb13fe0169255966a313";

    [Fact]
    public void ASaveOf016RunsEveryStepFrom017AndEndsAtTheApplicationsVersion()
    {
        var profile = Load("Profile-0.1.6.json");

        Assert.Equal(new Version(1, 1, 0), profile.CurrentVersion);
        var town = profile.Get<LocationProfile>().Locations["M_001ML"] as MetaRecord;
        var board = town!.MergeRecord;
        Assert.True(board.GetRegionsRecords()["Region04"].Integrated);
        // Obstacles and items are compared as whole sets of ids, sorted because the order of the
        // map's keys is no part of the check. One item too many fails as surely as one missing.
        Assert.Equal([7, 8, 9], board.BoardObstacles.Keys.Order());
        Assert.Equal([40, 41, 42, 43, 44, 45], board.Board.Keys.Order());
        // Items 40 and 42 are checked by what they now refer to, and 42 also by its place, since
        // the ids alone would not show an item that was swapped or moved.
        Assert.Equal((Cockle, new AxialPosition(20, 10), Twig), (board.Board[40].Reference.Guid, board.Board[42].Position, board.Board[42].Reference.Guid));
        Assert.DoesNotContain(board.Board.Values, static item => item.Position == new AxialPosition(11, 17));
        Assert.Empty(town.MergeProcessRecord.Processes);
        Assert.Empty(board.Decor);

        // The amounts after the upgrade: no Scallop is left in the town, while Cockle stands at 3
        // and Twig at 1.
        Assert.Equal((0, 3, 1), (Balance(town.Items, Scallop), Balance(town.Items, Cockle), Balance(town.Items, Twig)));
        // Wooden chests must be counted in one place: none among the town's items, two in the
        // chest profile.
        Assert.Equal(0, Balance(town.Items, WoodenChest));
        Assert.Equal(2, Balance(profile.Get<ChestItemProfile>().Items, WoodenChest));
        // The packs of all capsules are flattened into one list, so this also proves that Cockle
        // is the only pack left in any of them.
        Assert.Equal([Cockle], profile.Get<CapsuleProfile>().CapsuleRewards.SelectMany(static capsule => capsule.Packs).Select(static pack => pack.Reference.Guid));
        Assert.Equal((1, 0), (Balance(profile.Get<DecorProfile>().Items, Fountain), Balance(profile.Get<DecorProfile>().Items, Gazebo)));
    }

    [Fact]
    public void TheStuckQuestsOfTheFourthAndFifthExpeditionsAreMendedAndTheTradersBoatMoors()
    {
        var profile = Load("Profile-0.1.6.json");

        var locations = profile.Get<LocationProfile>();
        var fourth = (ExpeditionRecord)locations.Locations["P_004RA"];
        var fifth = (ExpeditionRecord)locations.Locations["P_005ST"];
        Assert.True(fourth.QuestProfile.IsConcluded(new QuestReference("2d9d3a118e6b2c14ca18e7448448fa4c")));
        // Superset asks only that 609 and 1942 are among the removed entities; others may have
        // been removed as well.
        Assert.Superset(new HashSet<int> { 609, 1942 }, fourth.RemovedEntities.ToHashSet());
        Assert.Equal(new AxialPosition(-33, -59), fourth.AddedEntities[3001].Position);
        Assert.True(fifth.QuestProfile.IsConcluded(new QuestReference("504d2e00d792ff51fff241c79b09cc5e")));
        Assert.Equal(LocationState.Conclude, locations.Tokens["P_003FT"].State);
        // The log lines show that the mending steps themselves ran, which the end state alone
        // could not tell from a fixture that was already right.
        Assert.Contains(Logged.Entries, static entry => entry.Message == "Migrate expedition 04");
        Assert.Contains(Logged.Entries, static entry => entry.Message == "Migrate expedition 05");
    }

    [Fact]
    public void TheIslandIsStockedAfterTheHighestItemOnlyWhileItIsNotYetPlayed()
    {
        // Turning every Available flag to false makes the island count as not yet played. With the
        // fixture as it stands the first test finds only items 40 to 45, so nothing is stocked
        // there.
        var text = Fixture("Profile-0.1.6.json").Replace("\"Available\": true", "\"Available\": false", StringComparison.Ordinal);

        var board = ((MetaRecord)Load(text, fromText: true).Get<LocationProfile>().Locations["M_001ML"]).MergeRecord;

        // The island is picked out by position, X from 30 and Y from 26, not by id, so that the
        // ids can be checked on their own.
        var island = board.Board.Values.Where(static item => item.Position.X >= 30 && item.Position.Y >= 26).ToList();
        Assert.Equal(16, island.Count);
        // The highest id in the fixture is 45, so the sixteen new items must take 46 to 61 without
        // a gap or a clash.
        Assert.Equal(Enumerable.Range(46, 16), island.Select(static item => item.Id).Order());

        // Placed as blocked: the player has not found them by this.
        Assert.DoesNotContain(board.Unlocks, static unlock => unlock.Guid == Pearl);
    }

    [Fact]
    public void ASaveOf100WithTokensAlreadyRunsOnlyTheStepOf110()
    {
        var profile = Load("Profile-1.0.0.json");

        // The decor with key 1 stands in the board's decor map and the board holds no items, which
        // is how the step of 1.1.0 must leave this save.
        var board = ((MetaRecord)profile.Get<LocationProfile>().Locations["M_001ML"]).MergeRecord;
        Assert.Equal([1], board.Decor.Keys);
        Assert.Empty(board.Board);
        var offer = Assert.Single(profile.Get<OfferProfile>().Offers);
        Assert.Equal((3, OfferRetention.KeepD14, OfferStatus.Success), (offer.Number, offer.Retention, offer.Status));
        // No JSON step may log a run, because this save already has tokens. The next check allows
        // a single attempt in the data pass, from 1.0.0 to 1.1.0.
        Assert.DoesNotContain(Logged.Entries, static entry => entry.Message.Contains("Json Migration: Migrate", StringComparison.Ordinal));
        Assert.Equal(
            ["[Migration] Data Migration: try migrate 1.0.0 -> 1.1.0"],
            Logged.Entries.Select(static entry => entry.Message).Where(static line => line.Contains("try migrate", StringComparison.Ordinal)));
    }

    // Each row: the town's location record as saved before tokens, and the token that takes its life over.
    [Theory]
    [InlineData("""{ "ID": "M_001ML", "State": 2, "LastVisit": 5 }""", """{"__type":"LocationTokenRecord","ID":"M_001ML","Type":"HOME","State":2,"LastVisit":5}""")]
    [InlineData("""{ "ID": "P_001FS", "State": 3, "LastVisit": 5, "CloseTimestamp": 9 }""", """{"__type":"LocationTokenRecord","ID":"P_001FS","Type":"PERMANENT_EXPEDITION","State":3,"LastVisit":5,"CloseTimestamp":9}""")]
    public void TheJsonStepMovesTheLifeOfEachLocationIntoATokenAndDropsItsDrafts(string location, string token)
    {
        var id = JObject.Parse(location)["ID"]!.ToString();
        // In a raw string with two dollar signs only doubled braces insert a value; single ones
        // are the JSON's own. The draft beside the location is there to be dropped.
        var tree = JObject.Parse($$"""{ "Records": { "LocationProfile": { "_locations": { "{{id}}": {{location}}, "{{id}}Draft": {} } } } }""");

        Await(Migration0_1_9.Run(tree));

        // Text is compared, so the order of the token's fields counts too. CloseTimestamp appears
        // only in the row whose location had one.
        Assert.Equal(token, tree.SelectToken($"Records.LocationProfile._tokens.{id}")!.ToString(Newtonsoft.Json.Formatting.None));
        // Once its life has moved, the location keeps nothing but its ID.
        Assert.Equal($$"""{"ID":"{{id}}"}""", tree.SelectToken($"Records.LocationProfile._locations.{id}")!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Null(tree.SelectToken($"Records.LocationProfile._locations.{id}Draft"));
    }

    [Theory]
    [InlineData("""{ "_tokens": {}, "_locations": { "M_001ML": { "ID": "M_001ML" }, "MDraft": {} } }""", null)]
    [InlineData("""{ "_locations": { "M_001ML": { "ID": "M_001ML", "LastVisit": 5 } } }""", "\"State\"")]
    [InlineData("""{ "_locations": { "M_001ML": { "State": 1, "LastVisit": 5 } } }""", "\"ID\"")]
    public void TheJsonStepLeavesSavesWithTokensAloneAndRefusesALocationWithoutItsLife(string locations, string? missing)
    {
        // The first row has tokens, though an empty map, and must stay as it is, even its draft.
        // The other two lack State or ID, and the step must name the absent field instead of
        // filling in a default.
        var tree = JObject.Parse($$"""{ "Records": { "LocationProfile": {{locations}} } }""");
        // Taken before the run, because the step works on this same tree.
        var before = tree.ToString();

        if (missing == null)
        {
            Await(Migration0_1_9.Run(tree));
            Assert.Equal(before, tree.ToString());
        }
        else
        {
            var error = Assert.Throws<InvalidDataException>(() => Await(Migration0_1_9.Run(tree)));
            Assert.Contains(missing, error.Message, StringComparison.Ordinal);
        }
    }

    private static int Balance(ItemProfile items, string item) => items.Get<ConsumablePack>(new ItemReference(item)).Amount;

    /// <summary>
    /// Reads from the folder of the built tests, so a new fixture has to be copied to the output to
    /// be found.
    /// </summary>
    private static string Fixture(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Game", "Player", "Profiles", "Fixtures", name));

    // As the loader reads a save: the JSON pass, the reader, then the data pass.
    private Profile Load(string fixture, bool fromText = false)
    {
        // With fromText the argument is the save itself and not a file name, which lets a test
        // alter a fixture before it is loaded.
        var text = Await(new ProfileJsonMigration().Migrate(fromText ? fixture : Fixture(fixture)));
        var profile = ProfileReader.Read(text, out var dropped);
        // A record the reader could not take would be listed here, so each test that loads also
        // proves that the JSON pass left the save readable.
        Assert.Empty(dropped);
        return Await(new ProfileDataMigration().Migrate(profile));
    }
}
