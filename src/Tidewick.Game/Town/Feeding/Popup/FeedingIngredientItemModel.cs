namespace Tidewick.Game.Town.Feeding.Popup;

/// <summary>An ingredient in the larder, with the player's stock of it.</summary>
public sealed record FeedingIngredientItemModel(ConsumablePack Pack);
