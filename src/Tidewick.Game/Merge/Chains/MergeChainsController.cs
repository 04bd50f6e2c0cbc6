using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Items;

namespace Tidewick.Game.Merge.Chains;

/// <summary>
/// The merge chains of one location, common ones first: which chain holds an item, what it merges into, which items carry
/// a tag. Filled once as the location starts, and read-only after.
/// </summary>
public sealed class MergeChainsController
{
    private static readonly IReadOnlyList<MergeItem> EMPTY = [];

    private readonly List<MergeChain> _chains = [];
    private readonly List<TagItemInfo> _tagInfos = [];
    private readonly Dictionary<ItemReference, MergeChain> _chainsByItem = [];
    private readonly Dictionary<ItemReference, MergeChain> _chainsByActiveRewards = [];
    private readonly Dictionary<string, List<MergeItem>> _itemsByTag = [];
    private readonly Dictionary<string, MergeChain> _chainsByReference = [];
    private readonly Dictionary<string, TagItemInfo> _tagInfosDictionary = [];

    /// <summary>The chains that the journal lists.</summary>
    public IEnumerable<MergeChain> Chains => _chains.Where(static chain => !chain.Hidden);

    /// <summary>Hidden chains too, in the order that <see cref="GetChainIndex"/> counts.</summary>
    public IReadOnlyList<MergeChain> AllChains => _chains;

    public IReadOnlyDictionary<ItemReference, MergeChain> ChainsByItem => _chainsByItem;

    /// <summary>By the chain's asset GUID.</summary>
    public IReadOnlyDictionary<string, MergeChain> ChainsByReference => _chainsByReference;

    public IReadOnlyDictionary<string, TagItemInfo> TagInfos => _tagInfosDictionary;

    /// <exception cref="InvalidOperationException">Two tag infos name the same tag.</exception>
    public void Initialize(MergeChainConfig common, MergeChainConfig? local)
    {
        _chains.AddRange(common.AllChains);
        _tagInfos.AddRange(common.TagInfos);
        if (local != null)
        {
            _chains.AddRange(local.AllChains);
            _tagInfos.AddRange(local.TagInfos);
        }

        foreach (var info in _tagInfos)
        {
            if (!_tagInfosDictionary.TryAdd(info.Tag, info))
            {
                throw new InvalidOperationException($"The merge tag \"{info.Tag}\" is described twice");
            }
        }

        _chains.ForEach(Register);
    }

    public bool TryGet(ItemReference? reference, [NotNullWhen(true)] out MergeChain? chain)
    {
        chain = null;
        return reference is not null && _chainsByItem.TryGetValue(reference, out chain);
    }

    public MergeChain? Get(ItemReference? reference) => TryGet(reference, out var chain) ? chain : null;

    /// <summary>Also the chain of an item that only an activation reward of a chain member grants.</summary>
    public MergeChain? GetAny(ItemReference? reference) =>
        Get(reference) ?? (reference is null ? null : _chainsByActiveRewards.GetValueOrDefault(reference));

    public MergeChain? GetChain(AssetReference? reference) =>
        reference is null ? null : _chainsByReference.GetValueOrDefault(reference.Guid);

    /// <summary>The merge item that a reference names; none for an item of no chain.</summary>
    public MergeItem? GetItem(ItemReference? reference) => TryGet(reference, out var chain) ? chain.GetItem(reference!) : null;

    public int GetChainIndex(ItemReference? reference) => TryGet(reference, out var chain) ? _chains.IndexOf(chain) : -1;

    /// <summary>Always the same empty list for a tag that no item carries.</summary>
    public IReadOnlyList<MergeItem> GetItemsByTag(string tag) => _itemsByTag.TryGetValue(tag, out var items) ? items : EMPTY;

    private void Register(MergeChain chain)
    {
        foreach (var item in chain.Items)
        {
            foreach (var tag in item.Tags)
            {
                if (!_itemsByTag.TryGetValue(tag, out var tagged))
                {
                    _itemsByTag[tag] = tagged = [];
                }

                tagged.Add(item);
            }

            // A later chain that also holds the item wins.
            _chainsByItem[item.Reference] = chain;
            if (item.TryGetComponent<ActiveRewardItemComponent>(out var active))
            {
                foreach (var pack in active.ActivateReward)
                {
                    _chainsByActiveRewards.TryAdd(pack.Reference, chain);
                }
            }
        }

        _chainsByReference[chain.Guid] = chain;
    }
}
