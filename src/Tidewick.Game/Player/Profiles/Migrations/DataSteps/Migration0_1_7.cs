using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Quests;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Player.Profiles.Migrations.DataSteps;

/// <summary>
/// The release in which the town's regions joined one board: what was open becomes part of it, the retired shells become
/// cockles, the regions receive what they gained, and two expeditions have quests mended that could be left stuck.
/// </summary>
public static class Migration0_1_7
{
    // The bramble that walled in the right region's first row moved off it.
    private static readonly (string Region, AxialPosition Cell)[] ClearedTiles = [("Region04", new(22, 9))];

    private const string Cockle = "4ae1f77e68e03dfa404e0e434028b65b"; // Merge/Items/Shell/Cockle

    // The shells that the cockle replaced.
    private static readonly (string Old, string New)[] Exchanges =
    [
        ("a6a58886980e86c77bc42b816b3aa27c", Cockle), // Merge/Items/Shell/Scallop
        ("b48a7c3ff066c5a7c9f803a04d76e3f9", Cockle), // Merge/Items/Shell/Whelk
        ("2613e0e3dc9c4e668d58a0eb600673b1", Cockle), // Merge/Items/Shell/Periwinkle
        ("29addc2f46dad5cb2fc265f0839e17da", Cockle), // Merge/Items/Shell/Limpet
    ];

    private const string Twig = "cebb663e7051d03efc45ef5a38fbf72d"; // Merge/Items/Wood/Twig
    private const string Pebble = "f21a89eca7e9a06948df784b40a9993d"; // Merge/Items/Stone/Pebble
    private const string Seed = "8ba2019d9afa1610714fa6308c5c9615"; // Merge/Items/Orange/Seed
    private const string Brambles = "6fc1ccac38ab73b7eaaa062320315407"; // Meta/Obstacles/Brambles

    private static readonly RegionFill Region03 = new(
        [(new(11, 17), Twig), (new(13, 21), Pebble), (new(16, 21), Seed)],
        [(new(10, 18), Brambles), (new(10, 19), Brambles), (new(12, 19), Brambles), (new(17, 17), Brambles), (new(19, 19), Brambles)]);

    private static readonly RegionFill Region04 = new(
        [(new(20, 10), Twig), (new(24, 11), Pebble), (new(20, 13), Seed), (new(22, 15), Cockle)],
        [(new(21, 12), Brambles), (new(24, 13), Brambles)]);

    // In the fourth expedition the harbour quest could conclude without the beacon quest that it stands for.
    private static readonly QuestReference Harbour04 = new("9ed964242c7bc91f6b0ed019c872fef0"); // Core/Locations/P_004RA/Quests/Lighthouse
    private static readonly QuestReference Beacon04 = new("2d9d3a118e6b2c14ca18e7448448fa4c"); // Core/Locations/P_004RA/Quests/Beacon
    private static readonly QuestReference Reef04 = new("418d6e744b82c0d773f83cb25a867705"); // Core/Locations/P_004RA/Quests/Reef
    private static readonly int[] ReefRocks04 = [609, 1942];

    // In the fifth the ferry quest waited for a wreck that its own clearing had removed.
    private static readonly QuestReference Ferry05 = new("504d2e00d792ff51fff241c79b09cc5e"); // Core/Locations/P_005ST/Quests/Ferry
    private const int Wreck05 = 869;

    public static async GameTask<Profile> Run(Profile profile)
    {
        if (MigrationLocations.Town(profile) is { } town)
        {
            MendTown(profile, town);
            await GameTask.NextFrame();
            MigrationOperations.FillRegion(town, town.Items, "Region03", Region03);
            MigrationOperations.FillRegion(town, town.Items, "Region04", Region04);
        }

        await GameTask.NextFrame();
        MendExpedition04(profile);
        await GameTask.NextFrame();
        MendExpedition05(profile);
        return profile;
    }

    private static void MendTown(Profile profile, MetaRecord town)
    {
        var board = town.MergeRecord;
        foreach (var region in board.GetRegionsRecords().Values.Where(static region => region.Unlocked))
        {
            region.Integrated = true;
        }

        foreach (var (region, cell) in ClearedTiles)
        {
            ClearTile(board, region, cell);
        }

        town.MergeProcessRecord.ClearProcesses();
        var capsules = profile.Get<CapsuleProfile>();
        foreach (var (oldItem, newItem) in Exchanges)
        {
            MigrationOperations.ExchangeItem(board, town.Items, capsules, oldItem, newItem);
        }
    }

    private static void ClearTile(MergeRecord board, string region, AxialPosition cell)
    {
        if (board.GetRegionsRecords().GetValueOrDefault(region) is not { Unlocked: true })
        {
            return;
        }

        var obstacle = board.BoardObstacles.FirstOrDefault(entry => MergeRecord.AnchorOf(entry.Value) == cell);
        if (obstacle.Value != null)
        {
            board.RemoveObstacle(obstacle.Key);
        }
    }

    private static void MendExpedition04(Profile profile)
    {
        if (!MigrationLocations.TryGetExpedition(profile, MigrationLocations.EXPEDITION_04, out var expedition))
        {
            return;
        }

        Log.Information("Migrate expedition 04");
        var quests = expedition.QuestProfile;
        if (quests.IsConcluded(Harbour04))
        {
            quests.Get(Beacon04).Status = QuestStatus.Concluded;
        }

        if (quests.IsInitiated(Reef04))
        {
            foreach (var rock in ReefRocks04)
            {
                expedition.AddRemovedEntities(rock);
            }
        }
    }

    private static void MendExpedition05(Profile profile)
    {
        if (!MigrationLocations.TryGetExpedition(profile, MigrationLocations.EXPEDITION_05, out var expedition))
        {
            return;
        }

        Log.Information("Migrate expedition 05");
        var quests = expedition.QuestProfile;
        if (quests.IsInitiated(Ferry05) && expedition.RemovedEntities.Contains(Wreck05))
        {
            quests.Get(Ferry05).Status = QuestStatus.Concluded;
        }
    }
}
