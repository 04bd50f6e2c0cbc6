namespace Tidewick.Game.Merge.Items;

/// <summary>A newly made item of this kind runs a timer before it can be used.</summary>
public sealed class MergeItemDurationComponent : MergeDurationComponent;
