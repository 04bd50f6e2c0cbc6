/*
 * Fills the window from the components of the building's blueprint. ShowInitiation runs up to
 * three steps in turn, for the grades, the description and the chain, and skips a step whose
 * component is missing. The description step creates icon instances that the screen owns and must
 * hand back, which happens before the next ones are created and when the screen is destroyed. The
 * chain step fills the list of cells that is both spawned and exposed.
 */
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Journal;
using Tidewick.Game.Town.Buildings.Popup;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.Buildings.Upgrade;

/// <summary>
/// Explains how a building grows: the building in its final form with all its stars, what it is fed with and what that
/// brings, and the items of its chain that it takes, each with the points it is worth, lowest first.
/// </summary>
public sealed class BuildingUpgradeScreen : Window<BuildingUpgradeScreenModel>
{
    [Serialized] private ListView _items = null!;
    [Serialized] private BuildingStarsList _stars = null!;
    [Serialized] private Image _mainIcon = null!;
    [Serialized] private Image _rightIcon = null!;
    [Serialized] private Transform _sourceIconContainer = null!;

    private readonly List<MergeChainItem> _mergeChainItems = [];
    private SceneObject? _sourceIconInstance;
    private SceneObject? _rewardIconInstance;

    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    /// <summary>The cells of the last showing.</summary>
    public IReadOnlyList<MergeChainItem> MergeChainItems => _mergeChainItems;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        // The screen is pooled: the cells of an earlier showing must not come back.
        _mergeChainItems.Clear();
        await base.ShowInitiation(token);
        if (Model?.Entity.Blueprint is not { } blueprint)
        {
            return;
        }

        if (blueprint.TryGetComponent<BuildingGrades>(out var grades))
        {
            await ShowGrades(grades.Items, token);
        }

        if (blueprint.TryGetComponent<BuildingUpgradePopupDescription>(out var description))
        {
            await ShowDescription(description, token);
        }

        // The chain is shown only if the blueprint also has BuildingItemsValue, the component
        // without which ApplyItemForUpgradingSystem does not count an item's points.
        if (blueprint.TryGetComponent<WaitMergeItem>(out var wait) && blueprint.HasComponent<BuildingItemsValue>())
        {
            await ShowChain(wait.Items, token);
        }
    }

    /// <summary>
    /// Closing the window does not release the icons here, so the last pair is held until this call
    /// or the next description.
    /// </summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ReleaseInstances();
    }

    private async GameTask ShowGrades(IReadOnlyList<GradeInfo> grades, CancellationToken token)
    {
        // The last grade carries the final form, so with three grades the icon is that of
        // grades[2]. The count is checked first because an empty list has no last element.
        if (grades.Count > 0 && grades[^1].Icon is { } icon && icon.IsReferenceValid())
        {
            await _mainIcon.LoadAsset(icon, token);
        }

        await _stars.Initialize(grades, token);
    }

    private async GameTask ShowDescription(BuildingUpgradePopupDescription description, CancellationToken token)
    {
        // The fields are about to be overwritten, and the instances of an earlier showing could no
        // longer be released after that.
        ReleaseInstances();
        if (description.SourceIcon.IsReferenceValid())
        {
            _sourceIconInstance = await GameEngine.Current.Assets.InstantiateAsync(description.SourceIcon, _sourceIconContainer, cancellation: token);
        }

        var reward = description.RewardIcon;
        // The reward instance is placed under this image's own transform, so the image itself is
        // switched off whenever there is an instance to show.
        _rightIcon.Enabled = !reward.IsReferenceValid();
        if (reward.IsReferenceValid())
        {
            _rewardIconInstance = await GameEngine.Current.Assets.InstantiateAsync(reward, _rightIcon.Transform, cancellation: token);
        }
    }

    // The accepted items are those of one chain, shown in the chain's order, with an arrow after each but the last.
    private async GameTask ShowChain(IReadOnlyList<ItemReference> accepted, CancellationToken token)
    {
        var chains = MergeChainsControllerProvider.Controller;
        // The first item alone decides the chain, and the others are then looked up in it.
        if (accepted.Count == 0 || chains.Get(accepted[0]) is not { } chain)
        {
            return;
        }

        // The blueprint may list the items in any order; the position in the chain puts the lowest
        // first.
        var ordered = accepted.OrderBy(item => chain.GetIndex(item)).ToList();
        for (var index = 0; index < ordered.Count; index++)
        {
            // The item is needed only while its sprite data is read, and the finally block
            // releases it even if building the cell throws.
            var item = await ordered[index].Load(token);
            try
            {
                var scores = chain.GetItem(ordered[index])?.GetComponent<ItemValue>()?.Value ?? 0;
                // The arrow flag compares with the last index: three items give true, true, false.
                _mergeChainItems.Add(new MergeChainItem(
                    index, item.GetSpriteData("ui"), false, false, index < ordered.Count - 1, true, false, scores, null));
            }
            finally
            {
                item.Release();
            }
        }

        // The cells are spawned together after the loop, so a load that throws midway spawns none
        // of them.
        await _items.Spawn<MergeChainItem, MergeChainItemView>(_mergeChainItems, cancellationToken: token);
    }

    private void ReleaseInstances()
    {
        Release(ref _sourceIconInstance);
        Release(ref _rewardIconInstance);
    }

    /// <summary>
    /// Taking the field by reference lets it be set to null here, so that a second call finds
    /// nothing to release.
    /// </summary>
    private static void Release(ref SceneObject? instance)
    {
        if (instance != null)
        {
            GameEngine.Current.Assets.ReleaseInstance(instance);
            instance = null;
        }
    }
}
