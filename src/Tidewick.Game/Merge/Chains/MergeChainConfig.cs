namespace Tidewick.Game.Merge.Chains;

/// <summary>A set of merge chains: the common one that every location has, or the own one of a location.</summary>
public sealed class MergeChainConfig : Asset
{
    [Serialized] private List<MergeChain> _chains = [];
    [Serialized] private List<TagItemInfo> _tagInfos = [];

    public IReadOnlyList<MergeChain> AllChains => _chains;

    public IReadOnlyList<TagItemInfo> TagInfos => _tagInfos;
}
