using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Town.Feeding;

/// <summary>The town's cooking: its recipes, the ingredients they use, and when cooking opens at all.</summary>
public sealed class FeedingSettings : Asset
{
    [Serialized] private List<Ingredient> _ingredients = [];
    [Serialized] private List<Recipe> _recipes = [];
    [Serialized] private IRequirement? _requirement;

    private readonly Dictionary<ItemReference, Ingredient> _ingredientsByItem = [];
    private readonly List<Ingredient> _ingredientOrder = [];
    private readonly Dictionary<RecipeReference, Recipe> _recipesByReference = [];
    private readonly List<Recipe> _recipeOrder = [];

    /// <summary>One an item, in the authored order; a later duplicate replaces the earlier one in its place.</summary>
    public IReadOnlyList<Ingredient> Ingredients => _ingredientOrder;

    /// <summary>One a reference, in the authored order; a later duplicate replaces the earlier one in its place.</summary>
    public IReadOnlyList<Recipe> Recipes => _recipeOrder;

    /// <summary>Opens cooking in the town; none means always open.</summary>
    public IRequirement? Requirement => _requirement;

    public Recipe? GetRecipe(RecipeReference? reference) =>
        reference != null && _recipesByReference.TryGetValue(reference, out var recipe) ? recipe : null;

    public Ingredient? GetIngredient(ItemReference? resourceItem) =>
        resourceItem != null && _ingredientsByItem.TryGetValue(resourceItem, out var ingredient) ? ingredient : null;

    protected override void OnLoaded()
    {
        Index(_ingredients, static ingredient => ingredient.ResourceItem, _ingredientsByItem, _ingredientOrder);
        Index(_recipes, static recipe => recipe.Reference, _recipesByReference, _recipeOrder);
    }

    private static void Index<TKey, TValue>(List<TValue> authored, Func<TValue, TKey> key, Dictionary<TKey, TValue> byKey, List<TValue> order)
        where TKey : notnull
        where TValue : class
    {
        byKey.Clear();
        order.Clear();
        foreach (var value in authored)
        {
            if (byKey.TryGetValue(key(value), out var earlier))
            {
                order[order.IndexOf(earlier)] = value;
            }
            else
            {
                order.Add(value);
            }

            byKey[key(value)] = value;
        }
    }
}
