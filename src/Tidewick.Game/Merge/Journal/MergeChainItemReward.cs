namespace Tidewick.Game.Merge.Journal;

/// <summary>What one cell of the journal yields.</summary>
public sealed record MergeChainItemReward(IPack Pack);
