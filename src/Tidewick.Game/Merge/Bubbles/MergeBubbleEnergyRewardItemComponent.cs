using Tidewick.Game.Merge.Items;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>Marks the item that a burst bubble leaves: tapping it grants this energy.</summary>
public sealed class MergeBubbleEnergyRewardItemComponent : IMergeItemComponent
{
    [Serialized] private ItemReference _energyItem = null!;

    public ItemReference EnergyItem => _energyItem;
}
