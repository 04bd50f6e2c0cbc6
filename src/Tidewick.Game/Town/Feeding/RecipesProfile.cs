/*
 * Keeps the orders in one list and finds them by exact, case-sensitive comparison of the
 * character; every change to the list marks the profile dirty.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Town.Feeding;

/// <summary>The characters' orders, in the order they were given.</summary>
[JsonPolymorph]
public sealed class RecipesProfile : ProfileRecord
{
    [JsonProperty("Recipes")] private List<RecipeStatusRecord> _recipes = [];

    public IReadOnlyList<RecipeStatusRecord> Recipes => _recipes;

    public RecipeStatusRecord? GetRecipe(string character) =>
        _recipes.Find(record => string.Equals(record.Character, character, StringComparison.Ordinal));

    /// <summary>
    /// Appends without looking for an earlier order of the same character; GetRecipe and
    /// RemoveRecipe take the first match.
    /// </summary>
    public RecipeStatusRecord AddRecipe(string character, RecipeReference recipe)
    {
        var record = new RecipeStatusRecord(character, recipe);
        _recipes.Add(record);
        SetDirty();
        return record;
    }

    public void RemoveRecipe(string character)
    {
        if (GetRecipe(character) is { } record)
        {
            _recipes.Remove(record);
        }

        SetDirty();
    }
}
