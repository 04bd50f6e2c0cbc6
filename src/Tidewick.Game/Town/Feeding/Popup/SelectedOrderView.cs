using System.Globalization;
using Tidewick.Engine.Animation;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Generators.Speedup;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Game;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Game.Town.Feeding.Popup;

/// <summary>
/// The order shown in detail on the cooking screen: who ordered, the dish, what it gives, the ingredients held over needed
/// and the cooking time, with the one action that fits the order's state: cook, speed up or hand over.
/// </summary>
public sealed class SelectedOrderView : Component
{
    public const string DEFAULT = "default";
    public const string UNAVAILABLE = "unavailable";
    public const string IN_PROGRESS = "inprogress";
    public const string IN_PROGRESS_FREE = "inprogress_free";
    public const string COMPLETED = "completed";

    private const int MaxRewards = 5;
    private const long FreeSpeedupBelow = 31;
    private const float ScrollDuration = 0.5f;
    private const float PopupTimeout = 1;

    [Serialized] private StateViewContainer _stateViewContainer = null!;
    [Serialized] private Image _icon = null!;
    [Serialized] private Image _recipeIcon = null!;
    [Serialized] private ListView _rewards = null!;
    [Serialized] private ListView _ingredients = null!;
    [Serialized] private Timer _timer = null!;
    [Serialized] private Label _timerText = null!;
    [Serialized] private Label _speedupCost = null!;

    private string _characterId = "";

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private RecipeProcessManager RecipeProcessManager { get; init; } = null!;
    [Inject] private FeedingManager FeedingManager { get; init; } = null!;
    [Inject] private AccelerationPopupController AccelerationPopupController { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider ChainsProvider { get; init; } = null!;

    /// <summary>The source of the screen that holds the view, for analytics; set before each showing.</summary>
    public string OpenSource { get; set; } = FeedingManager.ICON_TAP_SOURCE;

    /// <summary>The character shown; empty when none.</summary>
    public string CharacterId => _characterId;

    /// <summary>The speed-up popup opened here closed with this result.</summary>
    public event Action<AccelerationResult>? OnAcceleration;

    /// <summary>The view needs the screen that holds it out of the way.</summary>
    public event Action? HideRequested;

    private RecipeStatusRecord? Record =>
        _characterId.Length == 0 ? null : ProfileManager.Profile.Get<RecipesProfile>().GetRecipe(_characterId);

    /// <summary>Forgets the character shown, so that the next <see cref="UpdateView"/> always refreshes.</summary>
    public void Reset() => _characterId = "";

    /// <summary>Shows the character's order; hides the view when the character has none.</summary>
    /// <param name="force">Refreshes also the character already shown.</param>
    public async GameTask UpdateView(string characterId, bool force)
    {
        if (string.Equals(characterId, _characterId, StringComparison.Ordinal) && !force)
        {
            return;
        }

        _characterId = characterId;
        if (Record is not { } record || FeedingManager.GetCurrentOrder(characterId) is not { } recipe
            || !FeedingManager.TryGetCharacter(characterId, out var character))
        {
            SceneObject.SetActive(false);
            return;
        }

        _icon.SetSprite(character.Config, OrderRewardItemView.SPRITE_ID);
        SceneObject.SetActive(true);
        _recipeIcon.Sprite = recipe.Sprite;
        ShowStatus(record.RecipeStatus, recipe);
        var token = DestroyToken;
        await _rewards.Spawn<OrderRewardItemModel, OrderRewardItemView>(RewardItems(recipe), cancellationToken: token);
        var filled = record.RecipeStatus != RecipeStatus.Wait;
        var lines = recipe.Ingredients.Select(pack => new OrderIngredientItemModel(pack, filled)).ToList();
        await _ingredients.Spawn<OrderIngredientItemModel, OrderIngredientItemView>(lines, cancellationToken: token);
    }

    /// <summary>Shows the price of finishing the timer now, or that it is free in its last half minute.</summary>
    public void UpdateSpeedupButton()
    {
        if (Record is not { } record || !RecipeProcessManager.TryGetProcessItem(_characterId, out var process))
        {
            return;
        }

        var remaining = process.Remaining;
        if (remaining < FreeSpeedupBelow)
        {
            _stateViewContainer.State = IN_PROGRESS_FREE;
            return;
        }

        _stateViewContainer.State = IN_PROGRESS;
        var multiplier = FeedingManager.GetCurrentOrder(record.Character)?.SpeedupCostMultiplier ?? 1;
        _speedupCost.Text = SpeedupCalculator.CalculateCost(multiplier, remaining).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The cook button: short of an ingredient, the screen steps aside for the search on the board.</summary>
    public void OnCookTap()
    {
        if (!FeedingManager.StartCook(_characterId, OpenSource))
        {
            HideRequested?.Invoke();
        }
    }

    /// <summary>The claim button.</summary>
    public void OnCompletedTap() => CompleteOrderSequence().Forget();

    /// <summary>The speed-up button: free in the last half minute, else through the speed-up popup.</summary>
    public void OnSpeedupTap()
    {
        if (Record is not { } record || !RecipeProcessManager.TryGetProcessItem(_characterId, out var process))
        {
            return;
        }

        if (process.Remaining < FreeSpeedupBelow)
        {
            RecipeProcessManager.RemoveProcess(process);
            return;
        }

        var recipe = FeedingManager.GetCurrentOrder(record.Character);
        var model = new AccelerationPopupModel(process, recipe?.SpeedupCostMultiplier ?? 1, recipe?.Duration ?? 0, allowSkipTicket: false);
        AccelerationPopupController.Show(model, queue: false, PopupTimeout).Forget();
        AwaitAcceleration(model).Forget();
    }

    protected override void OnUpdate()
    {
        if (Record is { RecipeStatus: RecipeStatus.InProgress })
        {
            UpdateSpeedupButton();
        }
    }

    private void ShowStatus(RecipeStatus status, Recipe recipe)
    {
        if (status == RecipeStatus.InProgress)
        {
            UpdateSpeedupButton();
            _timer.Countdown(RecipeProcessManager.GetProcessRemaining(_characterId), Time.WidgetFormat);
            return;
        }

        _stateViewContainer.State = status == RecipeStatus.Completed ? COMPLETED
            : FeedingManager.IsOrderReady(_characterId) ? DEFAULT
            : UNAVAILABLE;
        _timer.Countdown(0, null);
        _timerText.Text = Time.WidgetFormat(recipe.Duration);
    }

    /// <summary>The first units of the reward's loot, each as the board item it is.</summary>
    private List<OrderRewardItemModel> RewardItems(Recipe recipe)
    {
        var chains = ChainsProvider.Controller;
        if (recipe.Reward is not { } reward
            || chains.GetItem(reward.Reference)?.TryGetComponent<LootRewardItemComponent>(out var loot) != true)
        {
            return [];
        }

        return [.. loot!.Loot.Select(static entry => entry.Pack).OfType<IPack>().Split()
            .Select(pack => chains.GetItem(pack.Reference)).OfType<MergeItem>()
            .Take(MaxRewards)
            .Select(static item => new OrderRewardItemModel(item))];
    }

    private async GameTask CompleteOrderSequence()
    {
        var characterId = _characterId;
        HideRequested?.Invoke();
        if (FeedingManager.TryGetCharacter(characterId, out var character) && MergeController.View is { } board)
        {
            var target = board.GetWorldPosition(character.Position, center: false);
            await CameraController.ScrollToAsync(target, ScrollDuration, float.Epsilon, Ease.Linear);
        }

        // The character may have been tapped on the board while the camera moved, claiming the order already.
        if (FeedingManager.IsOrderCompleted(characterId))
        {
            FeedingManager.TakeReward(characterId, FeedingManager.FEEDING_POPUP_TAP_SOURCE);
        }
    }

    private async GameTask AwaitAcceleration(AccelerationPopupModel model)
    {
        var result = await model.Result.Task;
        OnAcceleration?.Invoke(result);
    }

    [EventHandler(FeedingPopupEvent.SELECT)]
    private void OnSelect(string characterId) => UpdateView(characterId, force: false).Forget();

    [EventHandler(FeedingPopupEvent.DESELECT_ALL)]
    private void OnDeselectAll() => UpdateView("", force: false).Forget();

    [EventHandler(FeedingEvent.GIVEN)]
    private void OnGiven(string characterId)
    {
        if (_characterId.Length == 0)
        {
            Dispatcher.Dispatch(new FeedingPopupEvent(FeedingPopupEvent.SELECT, characterId));
        }
    }

    [EventHandler(FeedingEvent.STARTED_COOK)]
    [EventHandler(FeedingEvent.COMPLETED)]
    private void OnOrderChanged(string characterId)
    {
        if (string.Equals(characterId, _characterId, StringComparison.Ordinal))
        {
            UpdateView(characterId, force: true).Forget();
        }
    }
}
