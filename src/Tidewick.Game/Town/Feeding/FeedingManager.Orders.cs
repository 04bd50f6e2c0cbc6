using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Town.Feeding;

using Tidewick.Game.Core.Collections;

// Finding the characters on the board, giving them orders and completing the cooked ones.
public sealed partial class FeedingManager
{
    /// <summary>
    /// Registers a character that stands, visible and reachable, on the board, and gives it an order when it has none.
    /// An item found under an id already taken replaces the other one.
    /// </summary>
    public void TryAddCharacter(MergeItemModel? item)
    {
        if (item == null
            || !item.Config.TryGetComponent<CharacterComponent>(out var component)
            || MergeController.View is not { } view
            || !view.TryGetView(item, out _)
            || MergeController.Board.IsBlocked(item.Position)
            || (_characters.TryGetValue(component.ID, out var known) && known == item))
        {
            return;
        }

        var id = component.ID;
        if (!_characters.ContainsKey(id))
        {
            _characterIds.Add(id);
        }
        else
        {
            // The order hangs over the item that holds it now, not over the one it replaces.
            HideCharacterTooltip(id);
        }

        _characters[id] = item;
        if (TryGiveRecipe(id))
        {
            return;
        }

        if (Profile.GetRecipe(id) is { RecipeStatus: RecipeStatus.InProgress } && !RecipeProcessManager.HasProcess(id))
        {
            OnRecipeProcessFinish(id);
        }

        ShowCharacterTooltip(id);
    }

    /// <summary>Gives an order unless the character has one; true when it had none, whether or not one could be drawn.</summary>
    private bool TryGiveRecipe(string id)
    {
        if (Profile.GetRecipe(id) != null)
        {
            return false;
        }

        GiveRecipe(id);
        return true;
    }

    private void GiveRecipe(string id)
    {
        if (Settings == null || DrawRecipe(Settings) is not { } recipe)
        {
            return;
        }

        Profile.AddRecipe(id, recipe.Reference);
        ShowCharacterTooltip(id);
        Dispatcher.Dispatch(new FeedingEvent(FeedingEvent.GIVEN, id));
        KXQ.LogEvent("cooking_order_initialize", new OrderedDictionary<string, object?> { ["recipes_id"] = recipe.Name });
    }

    /// <summary>
    /// A recipe that nobody holds, preferring those the player can cook now, then those one ingredient short; when every
    /// open recipe is held, any open one.
    /// </summary>
    private Recipe? DrawRecipe(FeedingSettings settings)
    {
        using var ready = ListScope<Recipe>.Create(out var readyList);
        using var oneShort = ListScope<Recipe>.Create(out var oneShortList);
        using var rest = ListScope<Recipe>.Create(out var restList);
        using var open = ListScope<Recipe>.Create(out var openList);
        foreach (var recipe in settings.Recipes)
        {
            if (!Checker.Check(recipe.Requirement))
            {
                continue;
            }

            openList.Add(recipe);
            if (IsHeld(recipe))
            {
                continue;
            }

            var missing = recipe.Ingredients.Count(pack => !ItemManager.Test(pack, negate: true));
            (missing == 0 ? readyList : missing == 1 ? oneShortList : restList).Add(recipe);
        }

        var group = readyList.Count > 0 ? readyList : oneShortList.Count > 0 ? oneShortList : restList.Count > 0 ? restList : openList;
        return group.Count > 0 ? group[Chance.Range(0, group.Count)] : null;
    }

    private bool IsHeld(Recipe recipe) => Profile.Recipes.Any(record => record.Recipe == recipe.Reference);

    [EventHandler(RecipeProcessEvent.REMOVE)]
    private void OnRecipeProcessFinish(string characterId)
    {
        // A timer that ran out while the town was closed is completed at registration, and again when the manager
        // removes it; only the first counts.
        if (Profile.GetRecipe(characterId) is not { RecipeStatus: RecipeStatus.InProgress } record)
        {
            return;
        }

        record.ChangeStatus(RecipeStatus.Completed);
        Dispatcher.Dispatch(new FeedingEvent(FeedingEvent.COMPLETED, characterId));
        KXQ.LogEvent("cooking_order_complete", new OrderedDictionary<string, object?>
        {
            ["recipes_id"] = Settings?.GetRecipe(record.Recipe)?.Name ?? record.Recipe?.AssetName,
        });
    }

    [EventHandler(MergeItemEvent.VIEW_CREATED)]
    private void OnViewCreated(AxialPosition position) => TryAddCharacter(MergeController.Board.GetItem(position));

    [EventHandler(MergeBoardEvent.UNBLOCKED)]
    private void OnUnblocked(AxialPosition position) => TryAddCharacter(MergeController.Board.GetItem(position));

    [EventHandler(MergeProcessEvent.REMOVE)]
    private void OnCooldownFinish(MergeItemModel model)
    {
        if (model.Config.TryGetComponent<CharacterComponent>(out var component))
        {
            TryGiveRecipe(component.ID);
        }
    }
}
