using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Player.Items.Balances;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Player.Profiles.Migrations.DataSteps;

/// <summary>The changes that the data steps make again and again.</summary>
public static class MigrationOperations
{
    /// <summary>Gives the balance a count of the item, making its entry when it has none.</summary>
    public static void AddItem(ItemProfile items, string item, int amount)
    {
        var reference = new ItemReference(item);
        var record = items.Get(typeof(ConsumablePack), reference) ?? items.Create(typeof(ConsumablePack), reference)!;
        record.Apply(new ConsumablePack(reference, amount));
    }

    /// <summary>Turns a retired item into its successor on the board, in the balance and in the capsules.</summary>
    public static void ExchangeItem(MergeRecord board, ItemProfile items, CapsuleProfile capsules, string oldItem, string newItem)
    {
        board.ExchangeItems(oldItem, newItem);
        var amount = items.Get<ConsumablePack>(new ItemReference(oldItem)).Amount;
        if (amount != 0)
        {
            AddItem(items, oldItem, -amount);
            AddItem(items, newItem, amount);
        }

        capsules.ExchangeItem(oldItem, newItem);
    }

    /// <summary>
    /// Puts what a region gained in a new release onto a board on which the region is open already: the items, each counted
    /// in the town's balance, then the obstacles, all numbered after the highest id of their kind.
    /// </summary>
    public static void FillRegion(MetaRecord town, ItemProfile items, string region, RegionFill fill)
    {
        var board = town.MergeRecord;
        if (!board.GetRegionsRecords().TryGetValue(region, out var state) || !state.Unlocked)
        {
            return;
        }

        var itemId = board.Board.Keys.DefaultIfEmpty(0).Max();
        foreach (var (cell, item) in fill.Items)
        {
            board.AddItem(new MergeItemRecord(++itemId, new ItemReference(item), cell), blocked: false);
            AddItem(items, item, 1);
        }

        var obstacleId = board.BoardObstacles.Keys.DefaultIfEmpty(0).Max();
        foreach (var (cell, obstacle) in fill.Obstacles)
        {
            obstacleId++;
            var record = new MergeObstacleRecord(obstacleId, new MergeObstacleReference(obstacle), cell, null);
            board.AddObstacle(obstacleId, JsonPolymorph.Serialize(record));
        }
    }
}
