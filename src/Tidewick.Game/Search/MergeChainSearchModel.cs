using Tidewick.Game.Merge.Chains;

namespace Tidewick.Game.Search;

/// <summary>Where the items of a chain come from.</summary>
public sealed record MergeChainSearchModel(MergeChain Chain) : ISearchModel;
