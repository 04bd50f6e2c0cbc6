using System.Globalization;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Game;
using Tidewick.Game.UI.Texts;

namespace Tidewick.Game.Merge.Journal;

/// <summary>
/// A row of the journal: the chain's name, its items in order, each known or not with what it yields, and for some chains
/// the reward of the top item at the end. Its search control closes the journal and looks for the chain.
/// </summary>
public sealed class MergeChainView : ListViewComponent<MergeChainModel>
{
    public const string ANCHOR = "chain_";
    public const string SEARCH_ANCHOR = "chain_search_";

    [Serialized] private MergeItemList _content = null!;
    [Serialized] private int _contentSize = 5;
    [Serialized] private LocalizationModule _header = null!;
    [Serialized] private Anchor? _anchor;
    [Serialized] private Anchor? _searchAnchor;

    [Inject] private MergeController MergeController { get; init; } = null!;

    /// <summary>What the row's search control runs.</summary>
    public Action? SearchAction { get; set; }

    public MergeChain? Chain => Model?.Chain;

    /// <summary>The row's search control.</summary>
    public void Search() => SearchAction?.Invoke();

    /// <summary>One cell per item of the chain, numbered from 1, and the chain's reward cell when it shows one.</summary>
    public async GameTask<List<MergeChainItem>> BuildItems(CancellationToken cancellationToken)
    {
        var chain = Chain!;
        var items = new List<MergeChainItem>();
        var size = chain.Items.Count;
        for (var index = 0; index < size; index++)
        {
            items.Add(BuildItem(chain.Items[index], index + 1, size));
        }

        if (chain.ShowJournalChainReward
            && chain.GetLast()?.GetComponent<IRewardItems>()?.First is { } pack)
        {
            var reward = await pack.Reference.Load(cancellationToken);
            reward.Release();
            var sprite = reward.GetSpriteData(PackRenderer.SPRITE_ID);
            items.Add(new MergeChainItem(size, sprite, true, true, false, IsUnlocked(pack.Reference), false, 0, pack));
        }

        return items;
    }

    /// <param name="index">The item's place in the chain, from 1.</param>
    /// <param name="size">How many items the chain has.</param>
    public MergeChainItem BuildItem(MergeItem item, int index, int size)
    {
        // The last cell of a line shows no arrow: the next line starts under it.
        var next = index < size && index % Math.Max(1, _contentSize) != 0;
        return new MergeChainItem(
            index, item.GetSpriteData(PackRenderer.SPRITE_ID), false, false, next, IsUnlocked(item.Reference), false, 0, GetRewardFromItem(item));
    }

    /// <summary>What a tap on the item pays, else what the item is worth; none for an item that gives nothing.</summary>
    public static IPack? GetRewardFromItem(MergeItem item)
    {
        if (item.TryGetComponent<ActiveRewardItemComponent>(out var active))
        {
            return active.First;
        }

        return item.GetComponent<ItemValue>()?.Reward;
    }

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (Model is not { } model)
        {
            return;
        }

        _anchor?.SetId(ANCHOR + model.Index.ToString(CultureInfo.InvariantCulture));
        _searchAnchor?.SetId(SEARCH_ANCHOR + model.Index.ToString(CultureInfo.InvariantCulture));
        _header.UpdateKey(model.Chain.Locale);
        var items = await BuildItems(cancellationToken);
        await _content.Spawn(items, cancellationToken);
    }

    private bool IsUnlocked(ItemReference reference) => MergeController.Record.Unlocks.Contains(reference);
}
