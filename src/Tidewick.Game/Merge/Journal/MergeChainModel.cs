using Tidewick.Game.Merge.Chains;

namespace Tidewick.Game.Merge.Journal;

/// <summary>One row of the journal: a chain and its place in the list, from 0.</summary>
public sealed record MergeChainModel(int Index, MergeChain Chain);
