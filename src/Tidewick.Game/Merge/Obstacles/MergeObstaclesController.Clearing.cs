/*
 * Pays out the loot of cleared obstacle stages, takes finished obstacles off the board and works
 * out which cells can be reached. TryGiveObstacleReward calls DestroyObstacle before it pays, so
 * that the freed cells can take loot. DestroyObstacle opens cells by a flood from the obstacle's
 * own footprint, while SetupLockedTiles rebuilds the whole lock state from the safe zones; both go
 * through ProcessTiles. They share _lockedTiles and _obstaclesTiles, which must be up to date
 * before the obstacle views and buildings are refreshed.
 */
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.Obstacles;

using Tidewick.Game.Core.Collections;

public sealed partial class MergeObstaclesController
{
    /// <summary>
    /// Gives as much of the obstacle's pending loot as free tiles allow. An obstacle with every stage cleared goes first,
    /// when the rest fits on the tiles that it frees, and adds its destroy loot.
    /// </summary>
    public void TryGiveObstacleReward(MergeObstacleModel obstacle)
    {
        var record = obstacle.Record;
        var stagesCount = obstacle.Config.GetStagesCount();
        var done = record.UsedTimes >= stagesCount;
        // A finished obstacle counts as one more free tile, whatever its size. With 2 free tiles
        // and 3 packs pending, 2 + 1 covers 3 and the obstacle is destroyed; with 4 packs it stays
        // and pays out in part.
        var free = Board.CountFreeTiles() + (done ? 1 : 0);
        var destroyed = done && free >= record.Packs.Count;
        // Taken before the destroy below, while the view still stands; without a view, the centre
        // of the obstacle's own cell serves.
        var position = GetView(obstacle)?.GetPivot(PivotType.Middle).WorldPosition ?? Board.MergeBoardView.GetWorldPosition(obstacle.Position, center: true);
        if (destroyed)
        {
            DestroyObstacle(obstacle.Position);
        }

        // This overwrites free with the count after any destroy, and the split below uses that
        // count. A destroyed obstacle goes on even when the check fails, because its destroy loot
        // has still to be paid.
        if (!Board.CheckFreeTiles(out free, 1, withAlert: true) && !destroyed)
        {
            return;
        }

        var give = record.Packs.Take(free).ToList();
        var rest = record.Packs.Skip(free).ToList();
        if (destroyed)
        {
            give.AddRange(obstacle.Config.DestroyLoot.Resolve());
        }

        // With 5 packs pending and 3 free tiles, 3 are given under SOURCE_PARTIAL and 2 stay on
        // the record.
        var source = free < record.Packs.Count ? SOURCE_PARTIAL : SOURCE;
        var transaction = new Transaction(give, source, new LocationTransactionContext(position));
        ItemManager.Apply(transaction);
        LogReward(obstacle, transaction);
        if (destroyed)
        {
            LogDestroyed(obstacle, transaction);
        }

        record.SetPacks(rest);
        // DestroyObstacle has already taken the record out of the save, and Save would put it
        // back.
        if (!destroyed)
        {
            Save(record);
        }

        Dispatcher.Dispatch(new MergeObstacleEvent(MergeObstacleEvent.PACKS_CHANGED, obstacle));
    }

    /// <summary>Takes the obstacle over the cell off the board and out of the save, and frees what it walled in.</summary>
    public void DestroyObstacle(AxialPosition cell)
    {
        if (GetObstacle(cell) is not { } obstacle)
        {
            return;
        }

        // From here GetObstacle no longer finds the obstacle and a rebuild no longer adds its
        // footprint; the model in hand still supplies the cells for the flood.
        RemoveObstacle(obstacle.InstanceId);
        MergeRecord.RemoveObstacle(obstacle.InstanceId);
        ViewController.DestroyView(obstacle).Forget();
        using (var scope = ListScope<AxialPosition>.Create(out var footprint))
        {
            footprint.AddRange(Footprint(obstacle));
            GiveUnlockedItems(() => ProcessTiles(footprint));
        }

        // Both refreshes read the outcome of the flood, so they must follow it. Removing an
        // obstacle only opens cells, so buildings that are already open need no second look.
        SetLockedObstacles();
        SetBlockedBuildings(initial: false);
        Dispatcher.Dispatch(new MergeObstacleEvent(MergeObstacleEvent.DESTROYED, obstacle));
    }

    /// <summary>Takes away every obstacle that still covers a cell; for administrators only.</summary>
    public void ClearAllObstacles()
    {
        if (!Constants.Admin)
        {
            return;
        }

        // The copy is needed because DestroyObstacle takes cells out of this set as it unlocks
        // them. An obstacle goes at the first of its cells, and the rest then find nothing to
        // destroy.
        foreach (var cell in _obstaclesTiles.ToList())
        {
            DestroyObstacle(cell);
        }
    }

    private static IEnumerable<AxialPosition> Footprint(MergeObstacleModel obstacle)
    {
        var size = obstacle.Config.Size;
        for (var x = 0; x < size.X; x++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                yield return new AxialPosition(obstacle.Position.X + x, obstacle.Position.Y + y);
            }
        }
    }

    /// <summary>Locks everything, then unlocks what a flood from the safe zones reaches without crossing an obstacle.</summary>
    private void SetupLockedTiles(bool spawn)
    {
        _lockedTiles.Clear();
        _lockedTiles.UnionWith(Board.Tiles.Keys);
        _lockedTiles.UnionWith(Board.ConnectorTiles);
        // Footprints are only added here; a cell leaves _obstaclesTiles when UnlockCell opens it.
        foreach (var obstacle in _obstaclesById.Values)
        {
            _obstaclesTiles.UnionWith(Footprint(obstacle));
        }

        ProcessTiles(Board.MergeBoardView.SafeZones);
        // Only what the flood did not reach is closed. A listener to LOCKED must not add to
        // _lockedTiles, which is being enumerated.
        foreach (var cell in _lockedTiles)
        {
            LockCell(cell);
        }

        // On a spawn the caller goes on to create the missing views, and each takes its blocked
        // state as it is made.
        if (!spawn)
        {
            SetLockedObstacles();
        }

        SetBlockedBuildings(initial: true);
    }

    /// <summary>
    /// Opens the seed cells outright, even under an obstacle, then spreads to locked neighbours
    /// that no obstacle covers, so callers must pass cells that count as reachable. In a single row
    /// with a seed at 0, an obstacle at 2 and nothing at 1 or 3, cells 0 and 1 open while 2 and 3
    /// stay locked.
    /// </summary>
    private void ProcessTiles(IReadOnlyList<AxialPosition> safeZones)
    {
        using var queueScope = ListScope<AxialPosition>.Create(out var queue);
        using var visitedScope = HashSetScope<AxialPosition>.Create(out var visited);
        queue.AddRange(safeZones);
        foreach (var cell in safeZones)
        {
            // The region test is made on the seeds alone; the spread below does not repeat it.
            if (_lockedTiles.Contains(cell) && RegionsController.GetRegion(cell) is null or { IsActive: true })
            {
                UnlockCell(cell);
            }
        }

        // The list grows during the walk, which a foreach would not allow.
        for (var index = 0; index < queue.Count; index++)
        {
            var cell = queue[index];
            // A seed refused above, in a region that is not active, is still locked and must not
            // spread.
            if (_lockedTiles.Contains(cell))
            {
                continue;
            }

            foreach (var neighbour in cell.GetAxialPositionsAroundCross())
            {
                if (_lockedTiles.Contains(neighbour))
                {
                    if (!_obstaclesTiles.Contains(neighbour))
                    {
                        queue.Add(neighbour);
                        UnlockCell(neighbour);
                    }
                }
                else if (!visited.Contains(neighbour) && Board.ConnectorTiles.Contains(neighbour))
                {
                    // A connector opened earlier is walked through again, so that a flood from a
                    // new seed can reach locked cells beyond it. Visited stops two open connectors
                    // from queueing each other without end.
                    queue.Add(neighbour);
                    visited.Add(neighbour);
                }
            }
        }
    }

    private void LockCell(AxialPosition cell)
    {
        Board.MergeBoardView.SetBlockedTile(cell, blocked: true);
        if (Board.GetTile(cell) is { } tile)
        {
            Board.MergeBoardView.SetBlockedTile(tile, blocked: true);
            Dispatcher.Dispatch(new MergeTileEvent(MergeTileEvent.LOCKED, tile));
        }
    }

    private void UnlockCell(AxialPosition cell)
    {
        // The cell leaves both sets before the event goes out, so listeners already see it as
        // unblocked.
        _obstaclesTiles.Remove(cell);
        _lockedTiles.Remove(cell);
        Board.MergeBoardView.SetBlockedTile(cell, blocked: false);
        if (Board.GetTile(cell) is { } tile)
        {
            Board.MergeBoardView.SetBlockedTile(tile, blocked: false);
            Dispatcher.Dispatch(new MergeTileEvent(MergeTileEvent.UNLOCKED, tile));
        }
    }

    private void SetLockedObstacles()
    {
        foreach (var obstacle in _obstaclesById.Values)
        {
            GetView(obstacle)?.SetBlocked(Board.IsBlockedAround(obstacle.Position, obstacle.Config.Size));
        }
    }

    private void LogReward(MergeObstacleModel obstacle, Transaction transaction)
    {
        // UsedTimes was raised when the stage was cleared, so the stage being paid is one behind
        // it: 1 use asks for stage 0.
        var stage = obstacle.Config.GetStage(obstacle.Record.UsedTimes - 1);
        var experience = transaction.Packs.OfType<ConsumablePack>().FirstOrDefault(pack => pack.Reference == ItemConfig.Experience);
        var properties = Properties(obstacle);
        properties["pick"] = stage?.RemoveCost.Amount ?? 0;
        properties["experience"] = Math.Abs(experience?.Amount ?? 0);
        properties["payload"] = transaction.Payload;
        KXQ.LogEvent("clearing_reward", properties);
    }

    private void LogDestroyed(MergeObstacleModel obstacle, Transaction transaction)
    {
        var properties = Properties(obstacle);
        // The cost of the whole obstacle, where LogReward reports that of one stage; a destroying
        // payout logs both events.
        properties["pick"] = obstacle.Config.GetTotalCostAmount();
        properties["payload"] = transaction.Payload;
        KXQ.LogEvent("clearing_deleted", properties);
    }

    /// <summary>What every clearing event says of the obstacle.</summary>
    public static OrderedDictionary<string, object?> Properties(MergeObstacleModel obstacle) => new()
    {
        ["object_id"] = obstacle.InstanceId,
        ["object_guid"] = obstacle.Config.Guid,
        ["object_name"] = obstacle.Config.Name,
        ["object_x"] = obstacle.Position.X,
        ["object_y"] = obstacle.Position.Y,
    };
}
