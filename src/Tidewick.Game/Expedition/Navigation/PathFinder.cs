using Tidewick.Game.Core.Pooling;

namespace Tidewick.Game.Expedition.Navigation;

/// <summary>
/// A greedy best-first search over any graph that three functions describe. It always expands the open node that the
/// selection prefers and never visits a node twice, so the path it returns is the first one found, not the shortest. It
/// gives the frame back after every 5 ms of work, and a radius can cut it short.
/// </summary>
/// <remarks>One finder serves any number of searches at once; each keeps its own working state.</remarks>
public sealed class PathFinder<T>
    where T : notnull
{
    /// <summary>The work a search does before it lets the frame go on.</summary>
    public const long SLICE_MILLISECONDS = 5;

    private readonly GetAdjacentNodes<T> _getAdjacentNodes;
    private readonly SelectReachableNode<T> _selectReachableNode;
    private readonly GetDistanceBetweenNodes<T> _getDistanceBetweenNodes;

    public PathFinder(
        GetAdjacentNodes<T> getAdjacentNodes,
        SelectReachableNode<T> selectReachableNode,
        GetDistanceBetweenNodes<T> getDistanceBetweenNodes)
    {
        _getAdjacentNodes = getAdjacentNodes;
        _selectReachableNode = selectReachableNode;
        _getDistanceBetweenNodes = getDistanceBetweenNodes;
    }

    /// <summary>
    /// Searches from the start to the finish. When the node selected is at least <paramref name="maxDistance"/> from the
    /// start (if that is 1 or more), the search ends there and succeeds with the path to it.
    /// </summary>
    /// <param name="pathNodes">Cleared and filled with the path, start first, only when the result is true.</param>
    /// <returns>False when the open nodes run out or the token is cancelled; nothing is thrown.</returns>
    public async GameTask<bool> TryFindPathAsync(
        T startNode, T finishNode, ICollection<T> pathNodes, int maxDistance, CancellationToken cancellationToken)
    {
        using var stopwatchScope = StopwatchScope.Create(out var stopwatch);
        using var reachableScope = HashSetScope<T>.Create(out var reachableNodes);
        using var previousScope = DictionaryScope<T, T>.Create(out var previousNodes);
        using var adjacentScope = ListScope<T>.Create(out var adjacentNodes);
        stopwatch.Start();
        reachableNodes.Add(startNode);
        previousNodes.Add(startNode, startNode);
        while (reachableNodes.Count > 0 && !cancellationToken.IsCancellationRequested)
        {
            var node = _selectReachableNode(startNode, finishNode, reachableNodes);
            if (EqualityComparer<T>.Default.Equals(node, finishNode)
                || (maxDistance >= 1 && _getDistanceBetweenNodes(node, startNode) >= maxDistance))
            {
                BuildPath(node, previousNodes, pathNodes);
                return true;
            }

            reachableNodes.Remove(node);
            if (reachableNodes.Count == 0)
            {
                // An emptied set hands out its slots from the first again, so that ties go to the node added first.
                reachableNodes.Clear();
            }

            adjacentNodes.Clear();
            _getAdjacentNodes(node, adjacentNodes);
            foreach (var adjacent in adjacentNodes)
            {
                if (previousNodes.TryAdd(adjacent, node))
                {
                    reachableNodes.Add(adjacent);
                }
            }

            if (stopwatch.ElapsedMilliseconds >= SLICE_MILLISECONDS)
            {
                if (await GameTask.NextFrame(cancellationToken).CatchCancellation())
                {
                    return false;
                }

                stopwatch.Restart();
            }
        }

        return false;
    }

    /// <summary>Fills the path from the start of the search to the finish, both included, by following the predecessors back.</summary>
    public static void BuildPath(T finishNode, IReadOnlyDictionary<T, T> previousNodes, ICollection<T> pathNodes)
    {
        pathNodes.Clear();
        using var stackScope = StackScope<T>.Create(out var stack);
        var node = finishNode;
        stack.Push(node);
        while (previousNodes.TryGetValue(node, out var previous) && !EqualityComparer<T>.Default.Equals(previous, node))
        {
            stack.Push(previous);
            node = previous;
        }

        while (stack.Count > 0)
        {
            pathNodes.Add(stack.Pop());
        }
    }
}
