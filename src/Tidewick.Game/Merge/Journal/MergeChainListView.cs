using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Merge.Journal;

/// <summary>The journal's rows: a chain that shows what its items give takes the taller row.</summary>
public sealed class MergeChainListView : ListView
{
    [Serialized] private AssetReference _withRewards = null!;
    [Serialized] private AssetReference _default = null!;

    public override bool UseElement => false;

    public AssetReference GetAsset(MergeChainModel model) => model.Chain.ShowJournalReward ? _withRewards : _default;

    public GameTask Spawn(
        IReadOnlyList<MergeChainModel> models, Action<MergeChainModel, MergeChainView>? callback, CancellationToken cancellationToken) =>
        Spawn(models, GetAsset, callback, cancellationToken);
}
