using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Merge.Journal;

/// <summary>The cells of one chain's row: the chain's own reward at the end takes a cell of its own look.</summary>
public sealed class MergeItemList : ListView
{
    [Serialized] private AssetReference _chainReward = null!;
    [Serialized] private AssetReference _default = null!;

    public override bool UseElement => false;

    /// <summary>Both looks a cell can take.</summary>
    internal IEnumerable<AssetReference> Templates => [_default, _chainReward];

    public AssetReference GetAsset(MergeChainItem item) => item.IsChainReward ? _chainReward : _default;

    public GameTask Spawn(IReadOnlyList<MergeChainItem> items, CancellationToken cancellationToken) =>
        Spawn<MergeChainItem, MergeChainItemView>(items, GetAsset, cancellationToken: cancellationToken);
}
