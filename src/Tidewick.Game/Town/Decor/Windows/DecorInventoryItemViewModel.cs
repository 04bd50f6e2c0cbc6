namespace Tidewick.Game.Town.Decor.Windows;

/// <summary>One choice for a slot: a decor, or none for the entry that empties it.</summary>
public sealed record DecorInventoryItemViewModel(DecorPlaceholderModel Placeholder, DecorItem? DecorItem);
