/*
 * Fills one character's entry in the orders list and keeps it current by events. OnInitialize runs
 * UpdateView, which reads the character's record and current order, hides the entry if either is
 * missing, and otherwise sets the state, the dish and the reward icons. A tap changes nothing here
 * directly: it dispatches SELECT, and OnSelect in the entries marks the chosen one and returns the
 * others to default. The feeding events name a character, and an entry acts only on its own.
 */
using Tidewick.Engine.UI;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Town.Feeding.Popup;

/// <summary>A character's order in the list: the dish, what it may give, how far it is, and whether it is the one shown.</summary>
public sealed class FeedingOrderItemView : ListViewComponent<FeedingOrderItemModel>
{
    public const string SELECTED = "selected";
    public const string DEFAULT = "default";
    public const string READY = "ready";
    public const string IN_PROGRESS = "inprogress";
    public const string COMPLETED = "completed";

    [Serialized] private StateViewContainer _selectionState = null!;
    [Serialized] private StateViewContainer _recipeState = null!;
    [Serialized] private Image _recipeIcon = null!;
    [Serialized] private ListView _rewards = null!;

    [Inject] private FeedingManager FeedingManager { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider ChainsProvider { get; init; } = null!;

    private string CharacterId => Model?.CharacterId ?? "";

    public void OnTap() => Dispatcher.Dispatch(new FeedingPopupEvent(FeedingPopupEvent.SELECT, CharacterId));

    protected override GameTask OnInitialize(CancellationToken cancellationToken) => UpdateView(cancellationToken);

    private async GameTask UpdateView(CancellationToken token)
    {
        var record = ProfileManager.Profile.Get<RecipesProfile>().GetRecipe(CharacterId);
        // The record tells how far the order is, the recipe what to draw, so both are needed. The
        // popup makes an entry for each character id, and one without an order hides itself here.
        if (record == null || FeedingManager.GetCurrentOrder(CharacterId) is not { } recipe)
        {
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(true);
        // Any status but cooking or completed falls to the last arm, where the ingredients held
        // decide between ready and default.
        _recipeState.State = record.RecipeStatus switch
        {
            RecipeStatus.InProgress => IN_PROGRESS,
            RecipeStatus.Completed => COMPLETED,
            _ => FeedingManager.IsOrderReady(CharacterId) ? READY : DEFAULT,
        };
        _recipeIcon.Sprite = recipe.Sprite;
        var chains = ChainsProvider.Controller;
        if (recipe.Reward is { } reward && chains.GetItem(reward.Reference) is { } item
            && item.TryGetComponent<LootRewardItemComponent>(out var loot))
        {
            // Each loot entry gives at most one icon, whatever its amount: entries without a pack,
            // and packs whose reference is no board item, drop out at the OfType calls.
            // SelectedOrderView instead splits packs into units and stops at five.
            var models = loot.Loot.Select(static entry => entry.Pack).OfType<IPack>()
                .Select(pack => chains.GetItem(pack.Reference)).OfType<MergeItem>()
                .Select(static rewardItem => new OrderRewardItemModel(rewardItem)).ToList();
            await _rewards.Spawn<OrderRewardItemModel, OrderRewardItemView>(models, cancellationToken: token);
        }
    }

    /// <summary>
    /// Without a model CharacterId is empty, so the null check keeps such an entry from matching an
    /// event with an empty id.
    /// </summary>
    private bool IsMine(string characterId) => Model != null && string.Equals(characterId, CharacterId, StringComparison.Ordinal);

    [EventHandler(FeedingPopupEvent.SELECT)]
    private void OnSelect(string characterId) => _selectionState.State = IsMine(characterId) ? SELECTED : DEFAULT;

    [EventHandler(FeedingEvent.GIVEN)]
    private void OnGiven(string characterId)
    {
        if (IsMine(characterId))
        {
            // A new order brings its own dish and rewards, so everything is read again, and the
            // entry is set active after a claim hid it.
            UpdateView(CancellationToken).Forget();
        }
    }

    // The tick says the order can be cooked now, so it follows the holding: cooking another order may take an ingredient
    // that this one shares.
    [EventHandler(ItemEvent.CHANGE)]
    private void OnItemsChanged()
    {
        // Limited to waiting orders, since the tick would otherwise overwrite the in-progress or
        // completed state.
        if (Model != null && ProfileManager.Profile.Get<RecipesProfile>().GetRecipe(CharacterId) is { RecipeStatus: RecipeStatus.Wait })
        {
            _recipeState.State = FeedingManager.IsOrderReady(CharacterId) ? READY : DEFAULT;
        }
    }

    [EventHandler(FeedingEvent.STARTED_COOK)]
    private void OnStartedCook(string characterId)
    {
        if (IsMine(characterId))
        {
            _recipeState.State = IN_PROGRESS;
        }
    }

    [EventHandler(FeedingEvent.COMPLETED)]
    private void OnCompleted(string characterId)
    {
        if (IsMine(characterId))
        {
            _recipeState.State = COMPLETED;
        }
    }

    [EventHandler(FeedingEvent.CLAIMED)]
    private void OnClaimed(string characterId)
    {
        if (IsMine(characterId))
        {
            SceneObject.SetActive(false);
        }
    }
}
