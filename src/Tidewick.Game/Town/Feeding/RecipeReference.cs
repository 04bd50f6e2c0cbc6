namespace Tidewick.Game.Town.Feeding;

/// <summary>Names a recipe; saves store it as the recipe asset's GUID.</summary>
public sealed class RecipeReference : AssetReference<Recipe>
{
    public RecipeReference(string? guid)
        : base(guid)
    {
    }

    public RecipeReference(string? guid, string? subAssetName)
        : base(guid, subAssetName)
    {
    }
}
