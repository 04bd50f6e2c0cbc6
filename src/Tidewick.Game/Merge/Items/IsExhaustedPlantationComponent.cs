namespace Tidewick.Game.Merge.Items;

/// <summary>Marks the bare form that a plantation takes after its last harvest.</summary>
public sealed class IsExhaustedPlantationComponent : IMergeItemComponent;
