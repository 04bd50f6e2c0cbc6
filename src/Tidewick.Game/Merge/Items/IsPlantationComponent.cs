namespace Tidewick.Game.Merge.Items;

/// <summary>Marks a plantation that still bears.</summary>
public sealed class IsPlantationComponent : IMergeItemComponent;
