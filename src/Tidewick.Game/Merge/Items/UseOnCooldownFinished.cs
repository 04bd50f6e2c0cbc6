namespace Tidewick.Game.Merge.Items;

/// <summary>The board uses the item as soon as its timer ends.</summary>
public sealed class UseOnCooldownFinished : IMergeItemComponent;
