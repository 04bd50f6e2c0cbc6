namespace Tidewick.Game.Merge.Items;

/// <summary>A behaviour of a kind of board item, shared by every item of that kind.</summary>
public interface IMergeItemComponent;
