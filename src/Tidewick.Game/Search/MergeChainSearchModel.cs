using Tidewick.Game.Merge.Chains;

namespace Tidewick.Game.Search;

/// <summary>Where the items of a chain come from; an item of no chain asks with none, and finds nothing.</summary>
public sealed record MergeChainSearchModel(MergeChain? Chain) : ISearchModel;
