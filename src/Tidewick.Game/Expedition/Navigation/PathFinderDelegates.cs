namespace Tidewick.Game.Expedition.Navigation;

/// <summary>The nodes that can be stepped to from the node.</summary>
public delegate IEnumerable<T> GetAdjacentNodes<T>(T node);

/// <summary>Which of the open nodes the search expands next, on its way from the start to the finish.</summary>
public delegate T SelectReachableNode<T>(T startNode, T finishNode, IEnumerable<T> reachableNodes);

/// <summary>How far apart two nodes are, by the measure the search's radius uses.</summary>
public delegate int GetDistanceBetweenNodes<T>(T startNode, T finishNode);
