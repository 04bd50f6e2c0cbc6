using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Merge.Board;

/// <summary>
/// The searches over the board of the location that is loaded: the cluster a drop would merge, the nearest free tile, and
/// where a newly gained item should appear.
/// </summary>
public sealed class MergeMapController
{
    private static readonly AxialPosition[] RIGHT_TOP_SOURCE_OFFSETS = [new(1, 0), new(0, 1), new(0, -1), new(-1, 0)];
    private static readonly AxialPosition[] RIGHT_BOTTOM_SOURCE_OFFSETS = [new(0, -1), new(1, 0), new(-1, 0), new(0, 1)];
    private static readonly AxialPosition[] LEFT_BOTTOM_SOURCE_OFFSETS = [new(-1, 0), new(0, 1), new(0, -1), new(1, 0)];
    private static readonly AxialPosition[] LEFT_TOP_SOURCE_OFFSETS = [new(0, 1), new(1, 0), new(-1, 0), new(0, -1)];
    private static readonly AxialPosition[] CLUSTER_OFFSETS = [new(0, -1), new(0, 1), new(-1, 0), new(1, 0)];

    private const int SEARCH_SIZE = 50;

    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private IMergePredicate[] Predicates { get; init; } = [];
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    private MergeBoardModel MergeBoard => MergeController.Board;

    /// <summary>No tile there, or the tile is blocked.</summary>
    public bool IsOutOfBoard(AxialPosition cell) => !MergeBoard.IsReachablePosition(cell);

    /// <summary>
    /// Whether dropping the item on the target merges it: the equal items touching the target, the target first, number at
    /// least two. A drop onto an empty tile never merges.
    /// </summary>
    /// <param name="pretenders">The cluster's tiles in the order they were found; none when the item cannot merge at all.</param>
    public bool IsMergePossible(
        AxialPosition target,
        MergeItemModel movedItem,
        bool ignoreLocked,
        [NotNullWhen(true)] out List<MergeTileModel>? pretenders)
    {
        pretenders = null;
        var chain = MergeChainsControllerProvider.Controller.Get(movedItem.Config.Reference);
        if (chain?.GetNext(movedItem.Config.Reference) == null)
        {
            return false;
        }

        pretenders = [];
        using var queueScope = QueueScope<AxialPosition>.Create(out var queue);
        using var visitedScope = HashSetScope<AxialPosition>.Create(out var visited);
        queue.Enqueue(target);
        while (queue.TryDequeue(out var cell))
        {
            if (visited.Contains(cell) || MergeBoard.GetTile(cell) is not { } tile || tile.Model == movedItem)
            {
                continue;
            }

            visited.Add(cell);

            // The items of a region that has not joined the board are its design's, which the inventory does not hold.
            if (tile.Model is not { } model
                || MergeBoard.RegionsController.GetRegion(cell) is { IsActive: false }
                || (!ignoreLocked && MergeBoard.IsLocked(cell))
                || !Predicates.All(predicate => predicate.Check(model, movedItem)))
            {
                continue;
            }

            pretenders.Add(tile);
            foreach (var offset in CLUSTER_OFFSETS)
            {
                queue.Enqueue(cell + offset);
            }
        }

        return pretenders.Count >= 2;
    }

    /// <summary>The nearest free, unblocked tile to a point, walking a square spiral of the given size.</summary>
    /// <param name="nearestOutOfCamera">With the camera test, the first such tile that lies outside the view.</param>
    public bool TryFindNearestFreePosition(
        Vector3 source,
        bool checkCamera,
        out AxialPosition resultPosition,
        out MergeTileModel? nearestOutOfCamera,
        int size)
    {
        nearestOutOfCamera = null;
        var start = MergeBoard.MergeBoardView.GetAxialPosition(source);
        foreach (var cell in Spiral(start, size))
        {
            if (MergeBoard.GetTile(cell) is not { IsBusy: false } tile || MergeBoard.IsBlocked(cell))
            {
                continue;
            }

            if (!checkCamera || IsInCamera(tile))
            {
                resultPosition = cell;
                return true;
            }

            nearestOutOfCamera ??= tile;
        }

        resultPosition = start;
        return false;
    }

    /// <summary>Where a new item of this kind should appear: beside its equals, else beside other items, else anywhere free.</summary>
    public bool TryFindNearestAppropriateTile(ItemReference item, Vector3 source, bool checkCamera, [NotNullWhen(true)] out MergeTileModel? tile)
    {
        using var othersScope = ListScope<MergeTileModel>.Create(out var others);
        using var outOfViewScope = ListScope<MergeTileModel>.Create(out var outOfView);
        var equals = MergeBoard.GetItemsByReference(item, out var tiles) ? tiles : [];
        tile = FindBeside(equals, item, source, checkCamera, others, outOfView);
        if (tile != null)
        {
            return true;
        }

        if (TryFindNearestFreePosition(source, checkCamera, out var free, out var nearestOutOfCamera, SEARCH_SIZE))
        {
            tile = MergeBoard.GetTile(free)!;
            return true;
        }

        others.Clear();
        tile = FindBeside(outOfView, item, source, checkCamera: false, others, outOfView: null) ?? nearestOutOfCamera;
        return tile != null;
    }

    /// <summary>Counts the equal items and the free tiles beside a tile, looking first away from the source.</summary>
    /// <param name="others">Gathers the neighbours that hold other items.</param>
    /// <param name="emptyTile">The last free neighbour in the order looked at.</param>
    public (int Same, int Empty) GetNeighborhoodWith(
        List<MergeTileModel>? others,
        MergeTileModel tile,
        ItemReference item,
        Vector3 source,
        out MergeTileModel? emptyTile)
    {
        emptyTile = null;
        var position = MergeBoard.MergeBoardView.GetWorldPosition(tile.Position, center: false);
        var (same, empty) = (0, 0);
        foreach (var offset in OffsetsFrom(position.X - source.X, position.Y - source.Y))
        {
            if (MergeBoard.GetTile(tile.Position + offset) is not { } neighbour || MergeBoard.IsBlocked(neighbour.Position))
            {
                continue;
            }

            if (neighbour.Model is { } model)
            {
                if (model.Config.Reference == item)
                {
                    same++;
                }
                else
                {
                    others?.Add(neighbour);
                }
            }
            else
            {
                empty++;
                emptyTile = neighbour;
            }
        }

        return (same, empty);
    }

    /// <summary>How many side neighbours of the tile hold the item; the tutorial looks for a tile to show a merge on.</summary>
    public int GetNeighborhoodCount(MergeTileModel tile, ItemReference item) =>
        RIGHT_TOP_SOURCE_OFFSETS.Count(offset => MergeBoard.GetTile(tile.Position + offset) is { Model: { } model } neighbour
            && !MergeBoard.IsBlocked(neighbour.Position)
            && model.Config.Reference == item);

    /// <summary>
    /// The start, then legs of 1, 1, 2, 2, 3, 3… cells turning +y, +x, −y, −x: the square of the size around the start, but
    /// for the one cell that would close it.
    /// </summary>
    internal static IEnumerable<AxialPosition> Spiral(AxialPosition start, int size)
    {
        AxialPosition[] turns = [AxialPosition.Forward, AxialPosition.Right, AxialPosition.Backward, AxialPosition.Left];
        var cell = start;
        var total = (size * size) - 1;
        if (total <= 0)
        {
            yield break;
        }

        yield return cell;
        var given = 1;
        for (var leg = 0; given < total; leg++)
        {
            var length = (leg / 2) + 1;
            for (var step = 0; step < length && given < total; step++)
            {
                cell += turns[leg % 4];
                given++;
                yield return cell;
            }
        }
    }

    private static AxialPosition[] OffsetsFrom(float dx, float dy) => (dx > 0, dy > 0) switch
    {
        (true, true) => RIGHT_TOP_SOURCE_OFFSETS,
        (true, false) => RIGHT_BOTTOM_SOURCE_OFFSETS,
        (false, true) => LEFT_TOP_SOURCE_OFFSETS,
        _ => LEFT_BOTTOM_SOURCE_OFFSETS,
    };

    private MergeTileModel? FindBeside(
        List<MergeTileModel> candidates,
        ItemReference item,
        Vector3 source,
        bool checkCamera,
        List<MergeTileModel> others,
        List<MergeTileModel>? outOfView)
    {
        foreach (var candidate in candidates)
        {
            if (checkCamera && !IsInCamera(candidate))
            {
                outOfView?.Add(candidate);
                continue;
            }

            if (MergeBoard.IsBlocked(candidate.Position))
            {
                continue;
            }

            GetNeighborhoodWith(others, candidate, item, source, out var empty);
            if (empty != null)
            {
                return empty;
            }
        }

        foreach (var other in others)
        {
            GetNeighborhoodWith(null, other, item, source, out var empty);
            if (empty != null)
            {
                return empty;
            }
        }

        return null;
    }

    private bool IsInCamera(MergeTileModel tile) =>
        CameraController.IsInCamera(MergeBoard.MergeBoardView.GetWorldPosition(tile.Position, center: false));
}
