/*
 * Runs the cooking window: each showing resets the detail view, spawns the orders, picks one to
 * show and only then lets the base class go on. The tab methods set the state container, build
 * models from the feeding data and spawn them a frame later. The choice of an order travels as a
 * FeedingPopupEvent, which the list entries and SelectedOrderView both handle. SelectedOrderView
 * in turn asks for the window to close through its events, and a claimed order makes the window
 * pick another one. While UITutorialLocker.Check() returns true, the tab and close taps do
 * nothing.
 */
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.Town.Core;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Hud;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.Feeding.Popup;

/// <summary>
/// The town's cooking screen, in three tabs: the characters' orders with the one chosen in detail, the recipe book, and the
/// ingredients the player has found. It only reads the feeding service; every change of an order goes through it.
/// </summary>
public sealed class FeedingPopup : Window<FeedingPopupModel>, IEventListener
{
    public const string ORDERS = "orders";
    public const string RECIPES = "recieps";
    public const string INGREDIENTS = "ingredients";
    public const string SHOW_EVENT = "cooking_popup_show";
    public const string HIDE_EVENT = "cooking_popup_hide";

    [Serialized] private StateViewContainer _stateViewContainer = null!;
    [Serialized] private ListView _orders = null!;
    [Serialized] private ListView _recipes = null!;
    [Serialized] private ListView _ingredients = null!;
    [Serialized] private SelectedOrderView _selected = null!;

    private bool _hiding;

    [Inject] private MetaStateContext Context { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private FeedingManager FeedingManager { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private QuitManager QuitManager { get; init; } = null!;
    [Inject] private KXQ KXQ { get; init; } = null!;

    /// <summary>
    /// Turns false as soon as hiding starts, not when it ends. The claim button asks for hiding
    /// before it takes the reward, so the CLAIMED event may come while the window is closing and no
    /// new order needs to be picked.
    /// </summary>
    public bool IsListenerActive => IsActiveAndEnabled && !_hiding;

    public bool IsListenerKilled => false;

    private string Source => Model?.Source ?? FeedingManager.ICON_TAP_SOURCE;

    private RecipesProfile Profile => ProfileManager.Profile.Get<RecipesProfile>();

    public void OnOrderTabButtonTap()
    {
        if (!UITutorialLocker.Check())
        {
            // Only the state changes, because ShowInitiation has already spawned the orders and
            // the entries follow events by themselves. The other two tabs build their lists again
            // on each tap.
            _stateViewContainer.State = ORDERS;
        }
    }

    public void OnRecipesTabButtonTap()
    {
        if (!UITutorialLocker.Check())
        {
            ShowRecipesTab(CancellationToken).Forget();
        }
    }

    public void OnIngredientsTabButtonTap()
    {
        if (!UITutorialLocker.Check())
        {
            ShowIngredientsTab(CancellationToken).Forget();
        }
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        _hiding = false;
        _selected.OpenSource = Source;
        // Clears the remembered character, or UpdateView would skip the refresh when the same
        // character is shown again and leave the details of the last showing.
        _selected.Reset();
        // Removing the handler before adding it keeps one subscription however often the window is
        // shown; two would run the handler twice for one event. The same holds for HideRequested
        // below.
        _selected.OnAcceleration -= OnAcceleration;
        _selected.OnAcceleration += OnAcceleration;
        _selected.HideRequested -= OnHideRequested;
        _selected.HideRequested += OnHideRequested;
        // The entries must be spawned before SelectFirst dispatches SELECT, or none would be there
        // to mark itself as chosen.
        await ShowOrdersTab(token);
        await SelectFirst(Model?.CharacterId ?? "");
        await base.ShowInitiation(token);
        KXQ.LogEvent(SHOW_EVENT, new() { ["source"] = Source });
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        Dispatcher.Dispatch(new HUDEvent(HUDEvent.HIDE));
        await base.ShowCompletion(token);
    }

    protected override async GameTask HideInitiation(CancellationToken token)
    {
        // Set before the base call, so the listener is already inactive while the hiding runs.
        _hiding = true;
        await base.HideInitiation(token);
    }

    protected override async GameTask HideCompletion(CancellationToken token)
    {
        await base.HideCompletion(token);
        // Pairs with the HIDE in ShowCompletion and waits for the base call, so the HUD returns
        // only after the window's own hiding is complete.
        Dispatcher.Dispatch(new HUDEvent(HUDEvent.SHOW));
    }

    protected override void OnCloseClick()
    {
        if (UITutorialLocker.Check())
        {
            return;
        }

        // Logged for the close button and the veil, which share this method. OnHideRequested and
        // OnAcceleration call Hide directly and so bypass it.
        KXQ.LogEvent(HIDE_EVENT, new() { ["source"] = Source });
        base.OnCloseClick();
    }

    protected override void OnVeilClick() => OnCloseClick();

    protected override void OnBackButtonClick()
    {
        // A locked tutorial does not swallow the back button as it does the close button: the
        // press goes to QuitManager and the window stays open.
        if (UITutorialLocker.Check())
        {
            QuitManager.Show(nameof(FeedingPopup));
            return;
        }

        base.OnBackButtonClick();
    }

    private async GameTask ShowOrdersTab(CancellationToken token)
    {
        _stateViewContainer.State = ORDERS;
        // Characters without an order get a model too; their entries hide themselves and become
        // active once an order is given.
        var models = FeedingManager.CharacterIds.Select(static id => new FeedingOrderItemModel(id)).ToList();
        await GameTask.NextFrame(token);
        await _orders.Spawn<FeedingOrderItemModel, FeedingOrderItemView>(models, cancellationToken: token);
    }

    private async GameTask ShowRecipesTab(CancellationToken token)
    {
        _stateViewContainer.State = RECIPES;
        var recipes = Context.FeedingSettings?.Recipes ?? [];
        // The unlocked flag is worked out here once for each model, so a page keeps it until the
        // tab is opened again.
        var models = recipes.Select(recipe => new FeedingRecipeItemModel(recipe, Checker.Check(recipe.Requirement))).ToList();
        await GameTask.NextFrame(token);
        await _recipes.Spawn<FeedingRecipeItemModel, FeedingRecipeItemView>(models, cancellationToken: token);
    }

    private async GameTask ShowIngredientsTab(CancellationToken token)
    {
        _stateViewContainer.State = INGREDIENTS;
        var models = new List<FeedingIngredientItemModel>();
        foreach (var ingredient in Context.FeedingSettings?.Ingredients ?? [])
        {
            // An ingredient must pass both tests to be listed, and its pack is fetched only after
            // that.
            if (ItemManager.Available(ingredient.ResourceItem) && FeedingManager.IsIngredientUnlocked(ingredient.ResourceItem, out _))
            {
                models.Add(new FeedingIngredientItemModel(ItemManager.Get<ConsumablePack>(ingredient.ResourceItem)));
            }
        }

        await GameTask.NextFrame(token);
        await _ingredients.Spawn<FeedingIngredientItemModel, FeedingIngredientItemView>(models, cancellationToken: token);
    }

    /// <summary>Shows the character's order, else the first order there is, else none.</summary>
    private async GameTask SelectFirst(string priorityCharacter)
    {
        // An empty id, or one without a record, falls through to the first character in
        // CharacterIds order that has a record. With ids a, b, c and records for b and c, asking
        // for a gives b; null is left only when no character has one.
        var first = priorityCharacter.Length > 0 && Profile.GetRecipe(priorityCharacter) != null
            ? priorityCharacter
            : FeedingManager.CharacterIds.FirstOrDefault(id => Profile.GetRecipe(id) != null);
        if (first == null)
        {
            Dispatcher.Dispatch(new FeedingPopupEvent(FeedingPopupEvent.DESELECT_ALL, ""));
            return;
        }

        // Awaited first so that the details are filled before the window goes on showing.
        // SelectedOrderView also receives the SELECT below, but it already holds this id and
        // returns at once, so that event serves the list entries.
        await _selected.UpdateView(first, force: false);
        Dispatcher.Dispatch(new FeedingPopupEvent(FeedingPopupEvent.SELECT, first));
    }

    private void OnHideRequested() => Hide().Forget();

    private void OnAcceleration(AccelerationResult result)
    {
        // Only the Bank result closes the window; after any other result it stays open on the same
        // order.
        if (result == AccelerationResult.Bank)
        {
            Hide().Forget();
        }
    }

    /// <summary>
    /// The empty id asks for the first order there is, as the claimed one is no longer to be
    /// preferred.
    /// </summary>
    [EventHandler(FeedingEvent.CLAIMED)]
    private void OnRecipeClaimed() => SelectFirst("").Forget();
}
