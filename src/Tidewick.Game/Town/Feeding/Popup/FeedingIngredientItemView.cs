/*
 * Draws one larder ingredient with its stock and locked state, and answers a tap on it.
 * FeedingManager.IsIngredientUnlocked decides both the look and the tap: an open ingredient closes
 * the popup and starts a search, a locked one may show the level it needs. The tooltip shown is
 * kept in a field so that disabling the view can close it.
 */
using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Chains;
using Tidewick.Game.Town.Core;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Game;
using Tidewick.Game.UI.Tooltips;

namespace Tidewick.Game.Town.Feeding.Popup;

/// <summary>An ingredient in the larder with the player's stock: a tap leads to where more comes from.</summary>
public sealed class FeedingIngredientItemView : ListViewComponent<FeedingIngredientItemModel>
{
    public const string OPENED = "opened";
    public const string CLOSED = "closed";

    [Serialized] private Image _image = null!;
    [Serialized] private Label _count = null!;
    [Serialized] private StateViewContainer _stateViewContainer = null!;

    /// <summary>
    /// The tooltip this view opened last, or null once that one has closed.
    /// </summary>
    private TooltipModel? _tooltip;

    [Inject] private FeedingManager FeedingManager { get; init; } = null!;
    [Inject] private MetaStateContext Context { get; init; } = null!;
    [Inject] private ISearchService SearchService { get; init; } = null!;
    [Inject] private TooltipController TooltipController { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider ChainsProvider { get; init; } = null!;

    public void OnTap()
    {
        if (Model is not { } model)
        {
            return;
        }

        var item = model.Pack.Reference;
        // Checked again at the tap rather than taken from the drawn state. On false, chain is
        // still set if it exists but is locked, which the branch below relies on.
        if (FeedingManager.IsIngredientUnlocked(item, out var chain))
        {
            GetComponentInParents<FeedingPopup>()?.Hide().Forget();
            SearchService.Search<SearchFoodStrategy>(new ItemSearchModel(item, Self: true, ShowArrow: true));
            return;
        }

        // Only a player level requirement is explained; a missing chain, or one locked by other
        // requirements alone, gives no tooltip.
        if (chain?.Requirements.OfType<RequirementPlayerLevel>().FirstOrDefault() is { } level)
        {
            var tooltip = TooltipModel.CreateTextModel(
                Transform, new LocalizationText(FeedingRecipeItemView.LOCKED_KEY, level.Value), RelativeTooltipPosition.Above);
            _tooltip = tooltip;
            // Clears the field only if it still holds this tooltip, so an older one closing late
            // cannot drop a newer one.
            tooltip.SetCloseCallback(() => _tooltip = _tooltip == tooltip ? null : _tooltip);
            TooltipController.Show(tooltip).Forget();
        }
    }

    protected override GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (Model is not { } model)
        {
            return GameTask.Completed;
        }

        var unlocked = FeedingManager.IsIngredientUnlocked(model.Pack.Reference, out _);
        // The picture belongs to the board item standing for the resource, not to the resource
        // itself; when none is found the image keeps its sprite.
        if (ChainsProvider.Controller.GetItem(Context.FeedingSettings?.GetIngredient(model.Pack.Reference)?.MergeItem) is { } item)
        {
            _image.SetSprite(item, OrderRewardItemView.SPRITE_ID);
        }

        _count.Text = model.Pack.Amount.ToString(CultureInfo.InvariantCulture);
        _stateViewContainer.State = unlocked ? OPENED : CLOSED;
        return GameTask.Completed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Completes the tooltip's source; TrySetResult does nothing if it was already completed.
        _tooltip?.CompletionSource.TrySetResult();
        _tooltip = null;
    }
}
