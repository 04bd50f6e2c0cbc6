/*
 * Turns a request to walk into a list of cells, and chooses the goal cell when the target is an
 * entity. The overloads that take an entity first settle where it stands, moving it when needed,
 * then pass start and goal to the cell-to-cell overload, which runs the path finder. Goals beside
 * a target come from the two FindFinish methods, tried in turn by TryFindSimplePathAsync. The
 * helpers at the end hold the grid's rules of stepping and measuring. While _pathFinder or
 * _cancellationTokenSource is null, no path is found.
 */
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Navigation;

public sealed partial class NavigationManager
{
    /// <summary>
    /// No diagonals: each step changes one coordinate by one, which is what GetDistanceBetweenNodes
    /// counts.
    /// </summary>
    private static readonly (int X, int Y)[] Sides = [(-1, 0), (1, 0), (0, -1), (0, 1)];

    public async GameTask<bool> TryFindPathAsync(
        AxialPosition startAxialPosition,
        AxialPosition finishAxialPosition,
        List<AxialPosition> pathAxialPositions,
        int maxDistance,
        CancellationToken cancellationToken)
    {
        if (_pathFinder is not { } pathFinder
            || _cancellationTokenSource is not { } own
            || !IsPathExist(startAxialPosition, finishAxialPosition))
        {
            return false;
        }

        bool found;
        using (var linked = CancellationTokenSource.CreateLinkedTokenSource(own.Token, cancellationToken))
        {
            // Backwards: cut short by the radius, the search stops near the finish's side, and the walk starts with a jump.
            found = await pathFinder.TryFindPathAsync(
                finishAxialPosition, startAxialPosition, pathAxialPositions, maxDistance, linked.Token);
            // Signals whatever still holds the linked token before its source is disposed; neither
            // parent token is cancelled by it.
            linked.Cancel();
        }

        if (!found)
        {
            return false;
        }

        // The list runs from the finish towards the start here. With finish (5,0), start (0,0) and
        // a search cut short at (3,0), it holds (5,0), (4,0), (3,0); adding the start and
        // reversing gives (0,0), (3,0), (4,0), (5,0). An empty list stays empty and still counts
        // as found.
        if (pathAxialPositions.Count > 0 && pathAxialPositions[^1] != startAxialPosition)
        {
            pathAxialPositions.Add(startAxialPosition);
        }

        pathAxialPositions.Reverse();
        return true;
    }

    public GameTask<bool> TryFindPathAsync(
        IEntity sourceEntity,
        AxialPosition targetAxialPosition,
        List<AxialPosition> pathAxialPositions,
        CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        // Asked before the teleport, so that the entity is not moved for a goal that cannot be
        // reached anyway.
        if (!CheckNavigationToAxialPosition(targetAxialPosition))
        {
            return GameTask.FromResult(false);
        }

        TeleportToTheSameNavigationAreaIfNecessary(sourceEntity, targetAxialPosition);
        // Read only now, as the teleport may have changed the entity's position.
        var start = Map.GetAxialPosition(sourceEntity.WorldPosition);
        return TryFindPathAsync(start, targetAxialPosition, pathAxialPositions, MAX_DISTANCE, cancellationToken);
    }

    public async GameTask<bool> TryFindPathAsync(
        IEntity sourceEntity,
        IEntity targetEntity,
        List<AxialPosition> pathAxialPositions,
        bool extensive,
        CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        if (!CheckNavigationToEntity(targetEntity))
        {
            return false;
        }

        TeleportToTheSameNavigationAreaIfNecessary(sourceEntity, targetEntity);
        if (!Map.TryGetAxialPosition(sourceEntity, out var start))
        {
            return false;
        }

        // Collects the goals already searched, so that the extensive pass below does not repeat
        // them.
        using var triedScope = ListScope<AxialPosition>.Create(out var tried);
        if (await TryFindSimplePathAsync(targetEntity, start, pathAxialPositions, tried, cancellationToken))
        {
            return true;
        }

        if (!extensive)
        {
            return false;
        }

        // Copied because the loop awaits: the goals stay those of this moment, even if the map
        // changes between searches.
        using var worksScope = ListScope<AxialPosition>.Create(out var works);
        works.AddRange(Map.GetWorkAxialPositionsAround(targetEntity, sourceEntity));
        foreach (var work in works)
        {
            if (!tried.Contains(work)
                && await TryFindPathAsync(start, work, pathAxialPositions, MAX_DISTANCE, cancellationToken))
            {
                return true;
            }
        }

        return false;
    }

    public async GameTask<bool> TryFindPathAsync(
        IEntity sourceEntity,
        AxialSize minRadius,
        AxialSize maxRadius,
        List<AxialPosition> pathAxialPositions,
        CancellationToken cancellationToken)
    {
        // Cancellation gives false here, where the other overloads that take an entity throw.
        if (cancellationToken.IsCancellationRequested)
        {
            return false;
        }

        CorrectStartPosition(sourceEntity);
        if (!Map.TryGetAxialPosition(sourceEntity, out var start))
        {
            return false;
        }

        for (var attempt = 0; attempt < RANDOM_WALK_ATTEMPTS; attempt++)
        {
            if (cancellationToken.IsCancellationRequested)
            {
                return false;
            }

            // Each axis draws its own distance and sign. Radii 2 and 4 on both axes give offsets
            // of 2 to 4 cells either way on each, so candidates lie in four corner blocks and not
            // straight beside the start.
            var dx = Chance.Range((int)minRadius.X, (int)maxRadius.X + 1) * RandomSign();
            var dy = Chance.Range((int)minRadius.Y, (int)maxRadius.Y + 1) * RandomSign();
            var candidate = new AxialPosition(start.X + dx, start.Y + dy);
            // The first cell that passes settles the result: if no path leads there, the answer is
            // false and no other cell is drawn.
            if (Map.HasTileWithoutFlags(candidate, TileFlags.ReservedCharacterPosition))
            {
                return await TryFindPathAsync(start, candidate, pathAxialPositions, MAX_DISTANCE, cancellationToken);
            }

            // A miss waits a frame, which spreads the attempts out in time; a cancelled wait ends
            // them.
            if (await GameTask.NextFrame(cancellationToken).CatchCancellation())
            {
                return false;
            }
        }

        return false;
    }

    public async GameTask<bool> TryFindSimplePathAsync(
        IEntity targetEntity,
        AxialPosition startAxialPosition,
        List<AxialPosition> pathAxialPositions,
        List<AxialPosition> searchPositions,
        CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        if (FindFinishAxialPositionWithBestScore(targetEntity, startAxialPosition, out var best))
        {
            var found = await TryFindPathAsync(startAxialPosition, best, pathAxialPositions, MAX_DISTANCE, cancellationToken);
            // Recorded after a failed search too, since the extensive caller skips what is listed
            // here.
            searchPositions.Add(best);
            if (found)
            {
                return true;
            }
        }

        if (!FindFinishAxialPositionWithBestDistance(targetEntity, startAxialPosition, out var nearest))
        {
            return false;
        }

        var result = await TryFindPathAsync(startAxialPosition, nearest, pathAxialPositions, MAX_DISTANCE, cancellationToken);
        searchPositions.Add(nearest);
        return result;
    }

    public bool FindFinishAxialPositionWithBestScore(
        IEntity targetEntity, AxialPosition startAxialPosition, out AxialPosition finishAxialPosition)
    {
        finishAxialPosition = default;
        if (!Map.TryGetAxialPosition(targetEntity, out var target))
        {
            return false;
        }

        // Cells on the target's diagonal through the corner below it score 0; the farther off it, the better.
        var corner = new AxialPosition(target.X - 1, target.Y - 1);
        var bestScore = int.MinValue;
        var bestDistance = int.MaxValue;
        var chosen = false;
        foreach (var work in Map.GetWorkAxialPositionsAround(targetEntity, null))
        {
            var score = Math.Abs(work.X - corner.X - (work.Y - corner.Y));
            var distance = (work - startAxialPosition).SqrMagnitude;
            // Both tests must pass, so the order of the work cells matters. For target (5,5) and
            // start (9,5), the corner is (4,4). Cell (6,6), met first, is taken with score 0 and
            // squared distance 10; (6,5) replaces it with 1 and 9; (6,4) scores 2 but lies at 10,
            // so (6,5) stays.
            if (score > bestScore && distance < bestDistance)
            {
                bestScore = score;
                bestDistance = distance;
                finishAxialPosition = work;
                chosen = true;
            }
        }

        return chosen;
    }

    public bool FindFinishAxialPositionWithBestDistance(
        IEntity targetEntity, AxialPosition startAxialPosition, out AxialPosition finishAxialPosition)
    {
        finishAxialPosition = default;
        var bestDistance = int.MaxValue;
        var chosen = false;
        foreach (var work in Map.GetWorkAxialPositionsAround(targetEntity, null))
        {
            var distance = (work - startAxialPosition).SqrMagnitude;
            // The first cell is taken at any distance, so the result is false only when there are
            // no work cells.
            if (!chosen || distance < bestDistance)
            {
                bestDistance = distance;
                finishAxialPosition = work;
                chosen = true;
            }
        }

        return chosen;
    }

    private static int RandomSign() => Chance.Range(0, 2) == 0 ? 1 : -1;

    /// <summary>The side cells that can be walked, in the order left, right, down, up.</summary>
    private void GetAdjacentNodes(AxialPosition node, List<AxialPosition> adjacentNodes)
    {
        var map = Map;
        foreach (var (dx, dy) in Sides)
        {
            var side = new AxialPosition(node.X + dx, node.Y + dy);
            if (map.HasTileWithoutFlags(side, TileFlags.MovementRestricted))
            {
                adjacentNodes.Add(side);
            }
        }
    }

    /// <summary>The open cell nearest to the finish; of equals the first in the set's order.</summary>
    private static AxialPosition SelectReachableNode(
        AxialPosition startNode, AxialPosition finishNode, HashSet<AxialPosition> reachableNodes)
    {
        // For an empty set the finish itself is the answer.
        var best = finishNode;
        var bestDistance = int.MaxValue;
        foreach (var node in reachableNodes)
        {
            var distance = GetDistanceBetweenNodes(node, finishNode);
            if (distance < bestDistance)
            {
                best = node;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>
    /// The steps along cell sides that open ground would take: from (1,2) to (4,0) it is 3 + 2 = 5.
    /// </summary>
    private static int GetDistanceBetweenNodes(AxialPosition nodeA, AxialPosition nodeB) =>
        Math.Abs(nodeB.X - nodeA.X) + Math.Abs(nodeB.Y - nodeA.Y);
}
