namespace Tidewick.Game.Expedition.Navigation;

/// <summary>Adds the nodes that can be stepped to from the node to <paramref name="adjacentNodes"/>, which comes empty.</summary>
public delegate void GetAdjacentNodes<T>(T node, List<T> adjacentNodes);

/// <summary>Which of the open nodes the search expands next, on its way from the start to the finish.</summary>
public delegate T SelectReachableNode<T>(T startNode, T finishNode, HashSet<T> reachableNodes);

/// <summary>How far apart two nodes are, by the measure the search's radius uses.</summary>
public delegate int GetDistanceBetweenNodes<T>(T startNode, T finishNode);
