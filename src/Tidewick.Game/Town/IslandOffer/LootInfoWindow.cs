/*
 * Lists an island's chests in three parts, computed by LootInfoContents from the model's chests
 * and the current merge chains. Showing spawns the lists one after another, and the show stage
 * ends when the last has its rows. Hiding first closes the tooltips opened from the family rows,
 * then runs the base stage.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.IslandOffer;

/// <summary>What the chests of an island hold: the chests, the certain items and the certain counts of item families.</summary>
public sealed class LootInfoWindow : Window<LootInfoWindowModel>
{
    [Serialized] private ListView _chestsListView = null!;
    [Serialized] private ListView _guaranteedReward = null!;
    [Serialized] private ListView _possibleReward = null!;
    /// <summary>
    /// The order here is the order of the family rows; a parent tag entered twice makes one row,
    /// which uses the first entry's child tags.
    /// </summary>
    [Serialized] private List<LootTagInfo> _possibleRewardTags = [];

    [Inject] public IExpeditionContext Context { get; init; } = null!;

    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        // Without a model, all three lists are spawned empty.
        var chests = Model?.Chests ?? [];
        var chains = MergeChainsControllerProvider.Controller;
        await _chestsListView.Spawn<LootInfoChestItemModel, IListViewComponent>(LootInfoContents.Chests(chests, chains), cancellationToken: token);
        await _guaranteedReward.Spawn<LootInfoChestItemModel, IListViewComponent>(LootInfoContents.Guaranteed(chests, chains), cancellationToken: token);
        var possible = LootInfoContents.Possible(chests, chains, _possibleRewardTags);
        await _possibleReward.Spawn<LootInfoPossibleItemModel, IListViewComponent>(possible, cancellationToken: token);
    }

    protected override GameTask HideInitiation(CancellationToken token)
    {
        // Closed before the base stage, so that no bubble outlasts its row while the window hides.
        foreach (var view in _possibleReward.ActiveInstances<LootInfoPossibleItemView>())
        {
            view.HideTooltip();
        }

        return base.HideInitiation(token);
    }
}
