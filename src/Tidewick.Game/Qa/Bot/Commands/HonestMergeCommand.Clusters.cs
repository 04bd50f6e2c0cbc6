/*
 * Turns a pack, which is a kind and an amount, into one merge on the board. MakeMerge has the
 * board searched for groups of touching items, picks one or falls back to a lone item, moves more
 * items beside it when it is too small, and then merges it. The stages share the instance's tile
 * collections and clear them before use, so they must run one after another, and two merges must
 * not overlap on one command. A board that can't yield the merge ends in an exception, not in a
 * fail result.
 */
using System.Globalization;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using static Tidewick.Game.Merge.Board.MergeResultEvent;

namespace Tidewick.Game.Qa.Bot.Commands;

public sealed partial class HonestMergeCommand
{
    /// <summary>
    /// Tiles not to be taken again: while groups are searched, those already in a group; while one
    /// grows, the cluster's own tiles, the filled slots and the bubbles beside it.
    /// </summary>
    private readonly HashSet<AxialPosition> _busyTiles = [];
    private readonly Queue<AxialPosition> _queueTiles = [];
    /// <summary>
    /// Has two uses: the seeds while groups are searched, then the free slots around a growing
    /// cluster, used from the front.
    /// </summary>
    private readonly List<AxialPosition> _buffTiles = [];
    /// <summary>
    /// One list per kind, cleared and refilled by each search, so a returned list holds only until
    /// the next search for that kind.
    /// </summary>
    private readonly Dictionary<ItemReference, List<Cluster>> _clusters = [];

    /// <summary>Merges a group of the kind, of the pack's amount where the board allows it, growing a smaller one first.</summary>
    private async GameTask MakeMerge(ConsumablePack pack, CancellationToken cancellationToken)
    {
        await ScrollToBoard();
        await GameTask.NextFrame(cancellationToken);
        var clusters = RebuildClusters(pack.Reference);
        var cluster = Choose(clusters, pack.Amount) ?? SingleCluster(pack.Reference);
        if (cluster.Size < pack.Amount)
        {
            await Grow(cluster, pack.Amount, cancellationToken);
        }

        // Grow returns quietly when the board runs out of items to move, so the size has to be
        // checked again before merging.
        if (cluster.Size < pack.Amount)
        {
            var onBoard = Board.Items.TryGetValue(pack.Reference, out var tiles) ? tiles.Count.ToString(CultureInfo.InvariantCulture) : "";
            throw new ArgumentException(
                $"[HonestMergeCommand] Invalid board : Can't build cluster for merge!{cluster.Source.Config.Name} : {cluster.Size} < {pack.Amount} : {onBoard}");
        }

        await MergeCluster(cluster, cancellationToken);
    }

    /// <summary>Every group of two or more equal items of the kind; a tile belongs to one group at most.</summary>
    private List<Cluster> RebuildClusters(ItemReference kind)
    {
        if (!_clusters.TryGetValue(kind, out var clusters))
        {
            _clusters[kind] = clusters = [];
        }

        clusters.Clear();
        _busyTiles.Clear();
        _buffTiles.Clear();
        foreach (var tile in Board.Tiles.Values)
        {
            if (tile.Model is { } item && item.Record.Reference == kind && !MergeBubbleManager.IsBubble(item))
            {
                _buffTiles.Add(tile.Position);
            }
        }

        // A seed that an earlier group took in gets an empty cluster from Fill, and a lone item
        // gets one of size 1; the size check drops both.
        foreach (var seed in _buffTiles)
        {
            var cluster = new Cluster(Board.GetItem(seed)!);
            Fill(cluster, seed);
            if (cluster.Size >= 2)
            {
                clusters.Add(cluster);
            }
        }

        return clusters;
    }

    /// <summary>Takes in, breadth first, every equal item that touches the cluster side by side.</summary>
    private void Fill(Cluster cluster, AxialPosition start)
    {
        _queueTiles.Clear();
        _queueTiles.Enqueue(start);
        while (_queueTiles.TryDequeue(out var cell))
        {
            // Tiles are marked busy when they leave the queue, not when they enter it, so one can
            // be queued twice. In a two by two square, both tiles beside the seed queue the
            // opposite corner, and this check counts it once.
            if (_busyTiles.Contains(cell) || !IsMergeValid(cluster.Source, cell))
            {
                continue;
            }

            _busyTiles.Add(cell);
            cluster.Add(cell);
            foreach (var next in ClusterNeighbours(cell))
            {
                if (!_busyTiles.Contains(next) && IsMergeValid(cluster.Source, next))
                {
                    _queueTiles.Enqueue(next);
                }
            }
        }
    }

    /// <summary>The group of exactly that size, else the largest smaller one, else the largest; the first of equals.</summary>
    private static Cluster? Choose(List<Cluster> clusters, int amount)
    {
        Cluster? smaller = null;
        Cluster? larger = null;
        foreach (var cluster in clusters)
        {
            if (cluster.Size == amount)
            {
                return cluster;
            }

            if (cluster.Size < amount && (smaller == null || cluster.Size > smaller.Size))
            {
                smaller = cluster;
            }
            else if (cluster.Size > amount && (larger == null || cluster.Size > larger.Size))
            {
                larger = cluster;
            }
        }

        // For an amount of 5, sizes 3, 4 and 7 give the 4, which needs one more item, while sizes
        // 6 and 7 give the 7, which is merged whole. Only an empty list gives null.
        return smaller ?? larger;
    }

    /// <summary>
    /// Starts a cluster from one item when no two of the kind touch. Its size is 1, so Grow must
    /// bring the rest; it throws when the kind is absent or present only as bubbles.
    /// </summary>
    private Cluster SingleCluster(ItemReference kind)
    {
        var tile = Board.Items.TryGetValue(kind, out var tiles)
            ? tiles.Find(tile => !MergeBubbleManager.IsBubble(tile.Model!))
            : null;
        if (tile == null)
        {
            throw new ArgumentException($"[HonestMergeCommand] Invalid board {kind} : Can't find item for cluster!");
        }

        var cluster = new Cluster(tile.Model!);
        cluster.Add(tile.Position);
        return cluster;
    }

    /// <summary>Moves further items of the kind onto the tiles around the cluster, one by one, until it has the size.</summary>
    private async GameTask Grow(Cluster cluster, int amount, CancellationToken cancellationToken)
    {
        Log.Information($"[HonestMergeCommand] UpToBuildCluster {cluster.Size} => {amount}");
        _busyTiles.Clear();
        _buffTiles.Clear();
        // The whole cluster is marked before slots are gathered, so that none of its own tiles is
        // offered as one. A cluster on (0,0) and (1,0), with all tiles around it usable, gets the
        // slots (-1,0), (0,-1), (0,1), (1,-1), (2,0) and (1,1), in that order.
        _busyTiles.UnionWith(cluster.Positions);
        foreach (var cell in cluster.Positions.ToList())
        {
            TakeSlots(cell);
        }

        var kind = cluster.Source.Record.Reference;
        if (!Board.TryFindItems(kind, out var cells))
        {
            throw new ArgumentException($"[HonestMergeCommand] Invalid board : Can't find items for merge! {cluster.Source.Config.Name}");
        }

        Log.Information($"[HonestMergeCommand] Amount Items : {cells.Count}");
        foreach (var cell in cells)
        {
            // An offered copy is not the player's to move.
            if (_busyTiles.Contains(cell) || IsBubble(cell))
            {
                continue;
            }

            if (_buffTiles.Count == 0)
            {
                throw new InvalidOperationException($"[HonestMergeCommand] Invalid board : No free tile beside the cluster of {cluster.Source.Config.Name}!");
            }

            var slot = _buffTiles[0];
            _buffTiles.RemoveAt(0);
            // Marking the filled slot keeps this loop from moving the item away again, and
            // TakeSlots from offering the tile anew.
            _busyTiles.Add(slot);
            cluster.Add(slot);
            Board.ExchangeItems(cell, slot);
            await GameTask.Delay(MergeSeconds, cancellationToken);
            await GameTask.NextFrame(cancellationToken);
            if (cluster.Size >= amount)
            {
                return;
            }

            // The added tile has neighbours of its own, which join the end of the slots, so the
            // cluster can spread beyond its first ring.
            TakeSlots(slot);
        }
    }

    /// <summary>The tiles around a cell that an item may be moved onto; an offered copy beside it is left alone.</summary>
    private void TakeSlots(AxialPosition cell)
    {
        foreach (var next in SlotNeighbours(cell))
        {
            if (!Board.IsReachablePosition(next) || _busyTiles.Contains(next) || _buffTiles.Contains(next))
            {
                continue;
            }

            if (IsBubble(next))
            {
                _busyTiles.Add(next);
            }
            else
            {
                _buffTiles.Add(next);
            }
        }
    }

    /// <summary>Drops the cluster's last item onto its second, as a player's drag would end.</summary>
    private async GameTask MergeCluster(Cluster cluster, CancellationToken cancellationToken)
    {
        var name = cluster.Source.Config.Name;
        // The merge needs a seed, a drop target and a moving item, so a pack amount of 2 can pass
        // the earlier checks and still end here.
        if (cluster.Size < 3)
        {
            throw new ArgumentException($"[HonestMergeCommand] Invalid cluster {name} : Can't make merge!");
        }

        Log.Information($"[HonestMergeCommand] MakeClusterMerge {name}");
        var positions = cluster.Positions;
        var target = positions[1];
        var moving = Board.GetItem(positions[^1]) ?? throw new ArgumentException("[HonestMergeCommand] Invalid cluster : Can't find item for move!");
        // Taking the moving item out leaves only those that stay put. Positions p0 to p4 give the
        // target p1, the moving item from p4 and the pretenders p1, p0, p2, p3.
        positions.RemoveAt(positions.Count - 1);

        // The board places the new items from its first pretender on, so the drop target leads.
        var pretenders = positions.Skip(2).Prepend(positions[0]).Prepend(target).Select(Board.GetTile).ToList();
        if (pretenders.Any(static tile => tile?.Model == null))
        {
            throw new ArgumentException($"[HonestMergeCommand] Invalid cluster {name} : Some items don't have models!");
        }

        await GameTask.NextFrame(cancellationToken);
        await GameTask.Delay(MergeSeconds, cancellationToken);
        if (!Board.Merge(target, moving, pretenders!))
        {
            throw new InvalidOperationException($"[HonestMergeCommand] Invalid cluster {name} : The inventory refused the merge!");
        }

        Board.DragEnd(target, moving, ResultType.Success);
        // The size still includes the moving item, so a merge of five reports 5 although four
        // positions remain. The event is sent only once the board has accepted the merge.
        Dispatcher.Dispatch(new BotMergeEvent(cluster.Source.Record.Reference, cluster.Size));
        await GameTask.NextFrame(cancellationToken);
        await GameTask.Delay(MergeSeconds, cancellationToken);
        await GameTask.NextFrame(cancellationToken);
    }

    /// <summary>An occupied tile of the board whose item the merge rules let join the source's cluster.</summary>
    private bool IsMergeValid(MergeItemModel source, AxialPosition cell)
    {
        if (!Board.IsReachablePosition(cell) || Board.GetItem(cell) is not { } item)
        {
            return false;
        }

        // Each candidate is checked against the seed's item, not against the neighbour it was
        // reached from, and one refusing predicate is enough to keep it out.
        foreach (var predicate in MergePredicates)
        {
            if (!predicate.Check(source, item))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The order matters: the first matching neighbour of the seed becomes the cluster's second
    /// position, which is the drop target in MergeCluster. Diagonal tiles don't count as touching.
    /// </summary>
    private static IEnumerable<AxialPosition> ClusterNeighbours(AxialPosition cell)
    {
        yield return new AxialPosition(cell.X, cell.Y - 1);
        yield return new AxialPosition(cell.X, cell.Y + 1);
        yield return new AxialPosition(cell.X - 1, cell.Y);
        yield return new AxialPosition(cell.X + 1, cell.Y);
    }

    /// <summary>
    /// The same four tiles in another order, which decides the slot that Grow fills first: the one
    /// at X - 1 if it is usable.
    /// </summary>
    private static IEnumerable<AxialPosition> SlotNeighbours(AxialPosition cell)
    {
        yield return new AxialPosition(cell.X - 1, cell.Y);
        yield return new AxialPosition(cell.X, cell.Y - 1);
        yield return new AxialPosition(cell.X + 1, cell.Y);
        yield return new AxialPosition(cell.X, cell.Y + 1);
    }
}
