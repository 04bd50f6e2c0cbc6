namespace Tidewick.Game.Merge.Items;

/// <summary>A module that acts on board items; the board asks those that are use modules when an item is tapped.</summary>
public interface IMergeInteractionModule;
