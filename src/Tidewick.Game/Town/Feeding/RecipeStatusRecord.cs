/*
 * Pairs a character with the recipe ordered for them; a new order stands at Wait, because the
 * constructor leaves the status field at 0.
 */
using Newtonsoft.Json;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Town.Feeding;

/// <summary>The order of one character.</summary>
public sealed class RecipeStatusRecord : ProfileRecord
{
    [JsonProperty("Character")] private string _character = "";
    [JsonProperty("Recipe")] private RecipeReference? _recipe;
    [JsonProperty("RecipeStatus")] private RecipeStatus _recipeStatus;

    public RecipeStatusRecord(string character, RecipeReference recipe)
    {
        _character = character;
        _recipe = recipe;
    }

    /// <summary>
    /// The serializer starts from this empty record and fills the private fields by their JSON
    /// names.
    /// </summary>
    [JsonConstructor]
    private RecipeStatusRecord()
    {
    }

    public string Character => _character;

    public RecipeReference? Recipe => _recipe;

    public RecipeStatus RecipeStatus => _recipeStatus;

    public void ChangeStatus(RecipeStatus status)
    {
        _recipeStatus = status;
        SetDirty();
    }
}
