namespace Tidewick.Game.Merge.Board;

/// <summary>The loot of a flow bonus, which flies from a point of the town.</summary>
public sealed class FlowBonusTransactionContext(Vector3 worldPosition, CompletionSource? animationSource = null)
    : LocationTransactionContext(worldPosition, animationSource);
