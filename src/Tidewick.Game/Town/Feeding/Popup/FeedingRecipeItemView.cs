/*
 * Draws a recipe page from its model and answers a tap with a tooltip. OnInitialize sets the open
 * or closed look and the dish; OnTap chooses between the ingredients tooltip and the level
 * tooltip, and ShowTooltip remembers the one shown in _tooltip. OnDisable uses that field to close
 * the tooltip along with the page.
 */
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Tooltips;

namespace Tidewick.Game.Town.Feeding.Popup;

/// <summary>A page of the recipe book: a tap on an open recipe names its ingredients, on a locked one the level it needs.</summary>
public sealed class FeedingRecipeItemView : ListViewComponent<FeedingRecipeItemModel>
{
    public const string OPENED = "opened";
    public const string CLOSED = "closed";
    public const string REWARD_TOOLTIP = "Assets/GameAssets/Meta/UI/Feeding/RecipeRewardTooltip";
    public const string LOCKED_TOOLTIP = "Assets/GameAssets/Meta/UI/Feeding/RecipeLockedTooltip";
    public const string HINT_KEY = "food.recipesboard.hint";
    public const string LOCKED_KEY = "alert.merge_zone.locked";

    [Serialized] private Image _image = null!;
    [Serialized] private StateViewContainer _stateViewContainer = null!;

    private TooltipModel? _tooltip;

    [Inject] private TooltipController TooltipController { get; init; } = null!;

    public void OnTap()
    {
        if (Model is not { } model)
        {
            return;
        }

        // A recipe locked by a requirement other than a player level gives null, so the tap shows
        // nothing.
        var tooltip = model.IsUnlocked ? IngredientsTooltip(model.Item)
            : model.Item.Requirement is RequirementPlayerLevel level ? LevelTooltip(level.Value)
            : null;
        if (tooltip != null)
        {
            ShowTooltip(tooltip);
        }
    }

    protected override GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (Model is { } model)
        {
            _stateViewContainer.State = model.IsUnlocked ? OPENED : CLOSED;
            _image.Sprite = model.Item.Sprite;
        }

        return GameTask.Completed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Completing the source ends a tooltip that is still up, which would otherwise outlive the
        // page it points at. TrySetResult does no harm if it has completed already.
        _tooltip?.CompletionSource.TrySetResult();
        _tooltip = null;
    }

    private TooltipParams Params => new(Transform, RelativeTooltipPosition.Below, hideOnPopupShowing: true);

    private TooltipModel IngredientsTooltip(Recipe recipe)
    {
        var model = new TooltipModel(Params, REWARD_TOOLTIP).AddText(new LocalizationText(HINT_KEY));
        // Only the reference of each pack is passed on, so the tooltip names the ingredients
        // without the amounts the recipe needs.
        return model.AddRewards(recipe.Ingredients.Select(static pack => new RewardModel(pack.Reference)).ToList());
    }

    private TooltipModel LevelTooltip(int level) => new TooltipModel(Params, LOCKED_TOOLTIP).AddText(new LocalizationText(LOCKED_KEY, level));

    private void ShowTooltip(TooltipModel tooltip)
    {
        _tooltip = tooltip;
        tooltip.SetCloseCallback(() =>
        {
            // A second tap may store tooltip B before A reports its closing. Clearing the field
            // without this check would lose B, and OnDisable could no longer close it.
            if (_tooltip == tooltip)
            {
                _tooltip = null;
            }
        });
        TooltipController.Show(tooltip).Forget();
    }
}
