namespace Tidewick.Game.Town.Feeding.Popup;

/// <summary>A page of the recipe book.</summary>
public sealed record FeedingRecipeItemModel(Recipe Item, bool IsUnlocked);
