namespace Tidewick.Game.Town.Feeding.Popup;

/// <summary>One ingredient line of the order shown; filled once the ingredients went into the pot.</summary>
public sealed record OrderIngredientItemModel(IPack Pack, bool Filled);
