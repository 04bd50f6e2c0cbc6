using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Chains;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Tooltips;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Town.Feeding;

using Tidewick.Game.Core.Collections;

/// <summary>
/// The town's cooking orders. Each character on the board holds at most one: it is given, cooked from the player's
/// ingredients on a timer, and claimed for a reward that appears from the character's tile; the character then rests
/// before ordering again.
/// </summary>
public sealed partial class FeedingManager : IEventListener, IDisposable
{
    public const string ICON_TAP_SOURCE = "icon";
    public const string CHARACTER_TAP_SOURCE = "character";
    public const string FEEDING_POPUP_TAP_SOURCE = "cooking_popup";
    public const string TRANSACTION_SOURCE = "cooking";

    private readonly Dictionary<string, MergeItemModel> _characters = [];
    private readonly List<string> _characterIds = [];
    private bool _isInitialized;
    private bool _isDisposed;

    [Inject] private MetaStateContext Context { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private MergeProcessManager MergeProcessManager { get; init; } = null!;
    [Inject] private RecipeProcessManager RecipeProcessManager { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider ChainsProvider { get; init; } = null!;
    [Inject] private ISearchService SearchService { get; init; } = null!;
    [Inject] private IAlertManager AlertManager { get; init; } = null!;
    [Inject] private MapTooltipController MapTooltipController { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private KXQ KXQ { get; init; } = null!;

    /// <summary>The characters on the board, by id.</summary>
    public IReadOnlyDictionary<string, MergeItemModel> Characters => _characters;

    /// <summary>The ids of <see cref="Characters"/> in the order they were first found.</summary>
    public IReadOnlyList<string> CharacterIds => _characterIds;

    public bool IsListenerActive => _isInitialized && !_isDisposed;

    public bool IsListenerKilled => _isDisposed;

    private FeedingSettings? Settings => Context.FeedingSettings;

    private RecipesProfile Profile => ProfileManager.Profile.Get<RecipesProfile>();

    /// <summary>Registers the characters already on the board; the service answers events from now on.</summary>
    public void Initialize()
    {
        _isInitialized = true;
        var board = MergeController.Board;
        foreach (var tiles in board.Items.Values.ToList())
        {
            foreach (var tile in tiles.ToList())
            {
                TryAddCharacter(tile.Model);
            }
        }
    }

    /// <summary>Whether cooking is open in the town; when not, says so with the tutorial's alert.</summary>
    public bool IsFeedingAvailable()
    {
        if (Settings != null && Checker.Check(Settings.Requirement))
        {
            return true;
        }

        AlertManager.ShowAlert(new AlertModel(new LocalizationText(UITutorialLocker.ALERT_KEY))).Forget();
        return false;
    }

    public Recipe? GetCurrentOrder(string characterId) => Settings?.GetRecipe(Profile.GetRecipe(characterId)?.Recipe);

    /// <exception cref="KeyNotFoundException">The character is not on the board.</exception>
    public MergeItem GetCharacterConfig(string characterId) => _characters[characterId].Config;

    public bool TryGetCharacter(string characterId, [NotNullWhen(true)] out MergeItemModel? model) =>
        _characters.TryGetValue(characterId, out model);

    public bool IsOrderCompleted(string characterId) => Profile.GetRecipe(characterId)?.RecipeStatus == RecipeStatus.Completed;

    /// <summary>Whether the player holds every ingredient of the character's order; false once the town is being left.</summary>
    public bool IsOrderReady(string characterId) =>
        !Context.DestroyToken.IsCancellationRequested
        && GetCurrentOrder(characterId) is { } recipe
        && ItemManager.Test(recipe.Ingredients, negate: true);

    public bool IsAnyOrderReady() => _characterIds.Exists(IsOrderReady);

    /// <summary>Counts the orders of characters that are not on the board too.</summary>
    public bool IsAnyOrderCompleted() => Profile.Recipes.Any(static record => record.RecipeStatus == RecipeStatus.Completed);

    public int GetReadyOrdersCount() => Profile.Recipes.Count(static record => record.RecipeStatus == RecipeStatus.Completed);

    /// <summary>Whether the ingredient's chain exists and is open to the player.</summary>
    public bool IsIngredientUnlocked(ItemReference resourceItem, [NotNullWhen(true)] out MergeChain? chain)
    {
        chain = null;
        if (Settings?.GetIngredient(resourceItem) is not { } ingredient)
        {
            return false;
        }

        chain = ChainsProvider.Controller.Get(ingredient.MergeItem);
        return chain != null && Checker.Check(chain.Requirements);
    }

    /// <summary>
    /// Takes the ingredients of a waiting order and starts its timer. Short of one, takes nothing and leads the player to
    /// the first one missing.
    /// </summary>
    public bool StartCook(string characterId, string source)
    {
        if (Profile.GetRecipe(characterId) is not { RecipeStatus: RecipeStatus.Wait } record
            || Settings?.GetRecipe(record.Recipe) is not { } recipe)
        {
            return false;
        }

        // The ingredients are board items, which leave the board for the cook; without a cell to fly to, the board would
        // keep showing what the inventory no longer holds.
        var transaction = _characters.TryGetValue(characterId, out var character)
            ? new Transaction(recipe.Ingredients.Negate(), TRANSACTION_SOURCE, new FeedingTransactionContext(character.Position))
            : new Transaction(recipe.Ingredients.Negate(), TRANSACTION_SOURCE);
        if (!ItemManager.Test(transaction) || !ItemManager.Apply(transaction))
        {
            SearchMissingIngredient(recipe);
            return false;
        }

        RecipeProcessManager.StartProcess(characterId, recipe.Guid, recipe.Name, recipe.Duration);
        record.ChangeStatus(RecipeStatus.InProgress);
        Dispatcher.Dispatch(new FeedingEvent(FeedingEvent.STARTED_COOK, characterId));
        KXQ.LogEvent("cooking_order_start", new OrderedDictionary<string, object?>
        {
            ["source"] = source,
            ["recipes_id"] = recipe.Name,
            ["payload"] = transaction.Payload,
        });
        return true;
    }

    /// <summary>Hands a cooked meal over: its reward appears from the character's tile and the character rests.</summary>
    public void TakeReward(string characterId, string source)
    {
        var board = MergeController.Board;
        if (Profile.GetRecipe(characterId) is not { RecipeStatus: RecipeStatus.Completed } record
            || !_characters.TryGetValue(characterId, out var character)
            || !board.CheckFreeTiles(out _, 1, withAlert: true))
        {
            return;
        }

        var recipe = Settings?.GetRecipe(record.Recipe);
        Profile.RemoveRecipe(characterId);
        var payload = "";
        if (recipe?.Reward is { } reward)
        {
            var transaction = new Transaction(reward, TRANSACTION_SOURCE, new FeedingTransactionContext(character.Position));
            ItemManager.Apply(transaction);
            payload = transaction.Payload;
        }

        StartCooldown(character);
        HideCharacterTooltip(characterId);
        Dispatcher.Dispatch(new FeedingEvent(FeedingEvent.CLAIMED, characterId));
        KXQ.LogEvent("cooking_completed_order_receive", new OrderedDictionary<string, object?>
        {
            ["source"] = source,
            ["recipes_id"] = recipe?.Name ?? record.Recipe?.AssetName,
            ["payload"] = payload,
        });
    }

    /// <summary>Hangs the character's order over their view; nothing while they have no view on the board.</summary>
    public void ShowCharacterTooltip(string characterId)
    {
        if (!_characters.TryGetValue(characterId, out var character)
            || MergeController.View is not { } board
            || !board.TryGetView(character, out var view)
            || view is not IMapTooltipTarget target)
        {
            return;
        }

        var pivot = board.GetTooltipPivot(character, PivotType.Hint);
        MapTooltipController.OpenPermanentTooltip(new MetaCharacterTooltipModel(characterId), pivot, target).Forget();
    }

    public void HideCharacterTooltip(string characterId)
    {
        if (_characters.TryGetValue(characterId, out var character)
            && MergeController.View is { } board
            && board.TryGetView(character, out var view)
            && view is IMapTooltipTarget target)
        {
            MapTooltipController.RemovePermanentTooltip(target).Forget();
        }
    }

    public void Dispose()
    {
        _characters.Clear();
        _characterIds.Clear();
        _isDisposed = true;
    }

    private void SearchMissingIngredient(Recipe recipe)
    {
        foreach (var pack in recipe.Ingredients)
        {
            if (!ItemManager.Test(pack, negate: true))
            {
                SearchService.Search<SearchFoodStrategy>(new ItemSearchModel(pack.Reference, Self: true, ShowArrow: true));
                return;
            }
        }
    }

    private void StartCooldown(MergeItemModel character)
    {
        if (!character.Config.TryGetComponent<CharacterComponent>(out var component))
        {
            return;
        }

        // An order given at re-entry can be claimed while the last cool-down still runs; the new one takes its place.
        if (MergeProcessManager.HasProcess(character.InstanceId))
        {
            MergeProcessManager.RemoveProcess(character.InstanceId, silent: true);
        }

        MergeProcessManager.StartProcess(character.InstanceId, character.Config.Guid, character.Config.Name, component.Cooldown);
    }
}
