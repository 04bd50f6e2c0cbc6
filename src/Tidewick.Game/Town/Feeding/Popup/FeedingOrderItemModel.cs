namespace Tidewick.Game.Town.Feeding.Popup;

/// <summary>A character's entry in the list of orders.</summary>
public sealed record FeedingOrderItemModel(string CharacterId);
