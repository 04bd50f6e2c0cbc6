namespace Tidewick.Game.Merge.Items;

/// <summary>A tap starts a timer; when it ends the item is used.</summary>
public sealed class MergeUseDurationComponent : MergeDurationComponent;
