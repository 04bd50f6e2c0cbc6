using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Store.Offers;

namespace Tidewick.Game.Player.Profiles.Migrations.DataSteps;

/// <summary>
/// The first full release: the trader's boat of the fourth expedition moored where the redrawn coast left it water, offer
/// records were given retentions, and the offer island was stocked for those who had not yet bought their way onto it.
/// </summary>
public static class Migration1_0_0
{
    private const string TraderBoat = "01bca0a341b9636cf490266328268462"; // Core/Entities/Props/ExchangerBoatBlueprint
    private static readonly AxialPosition Mooring = new(-33, -59);

    // The piggy bank keeps its fill in its newest record, however old.
    private const string PiggyBank = "a478d6327a943862d1d27456aa0174a9"; // Store/Offers/PiggyBank

    private const string IslandRegion = "OfferRegion01";

    private const string Cockle = "4ae1f77e68e03dfa404e0e434028b65b"; // Merge/Items/Shell/Cockle
    private const string Conch = "3f2e5bef5198a106be3f9b6fd75a7174"; // Merge/Items/Shell/Conch
    private const string Pearl = "36dfdc07427cd13fca0be1bb50844948"; // Merge/Items/Shell/Pearl
    private const string Twig = "cebb663e7051d03efc45ef5a38fbf72d"; // Merge/Items/Wood/Twig
    private const string Log = "26b8581b8f502d3c222d29ed5e724c57"; // Merge/Items/Wood/Log
    private const string Drop = "a372b66f7591301d99eec777aa05a53e"; // Merge/Items/Energy/Drop
    private const string Coins = "2356d9de59ae1b468dc87b797726669b"; // Merge/Items/Reward/CoinPouch
    private const string Gems = "6de6b53d962bd86b4ad918ad22bc1256"; // Merge/Items/Reward/Gems

    // The island's four rows nearest the town, x 30-33 and y 26-29.
    private static readonly (AxialPosition Cell, string Item)[] IslandStock =
    [
        (new(30, 26), Cockle), (new(31, 26), Cockle), (new(32, 26), Twig), (new(33, 26), Twig),
        (new(30, 27), Cockle), (new(31, 27), Conch), (new(32, 27), Twig), (new(33, 27), Log),
        (new(30, 28), Cockle), (new(31, 28), Conch), (new(32, 28), Drop), (new(33, 28), Drop),
        (new(30, 29), Pearl), (new(31, 29), Pearl), (new(32, 29), Coins), (new(33, 29), Gems),
    ];

    public static async GameTask<Profile> Run(Profile profile)
    {
        MoorTraderBoat(profile);
        await GameTask.NextFrame();
        foreach (var record in profile.Get<OfferProfile>().Offers)
        {
            record.Retention = record.Reference.Guid == PiggyBank ? OfferRetention.KeepLast : OfferRetention.KeepD30;
        }

        await GameTask.NextFrame();
        if (MigrationLocations.TryGetTown(profile, out var town))
        {
            StockIsland(town.MergeRecord);
        }

        await GameTask.NextFrame();
        return profile;
    }

    private static void MoorTraderBoat(Profile profile)
    {
        if (!MigrationLocations.TryGetExpedition(profile, MigrationLocations.EXPEDITION_04, out var expedition))
        {
            return;
        }

        var boat = expedition.AddedEntities.Values.FirstOrDefault(static entity => entity.Asset == TraderBoat);
        if (boat != null && boat.Position != Mooring)
        {
            boat.Position = Mooring;
            expedition.SetDirty();
        }
    }

    private static void StockIsland(MergeRecord board)
    {
        if (board.GetRegionsRecords().GetValueOrDefault(IslandRegion) is { Active: true })
        {
            return;
        }

        var id = board.Board.Keys.DefaultIfEmpty(0).Max();
        foreach (var (cell, item) in IslandStock)
        {
            board.ReplaceItem(new MergeItemRecord(++id, new ItemReference(item), cell), blocked: true);
        }
    }
}
