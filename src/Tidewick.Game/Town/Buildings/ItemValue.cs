using Tidewick.Game.Merge.Items;

namespace Tidewick.Game.Town.Buildings;

/// <summary>What a board item is worth to the building that takes it, in points.</summary>
public sealed class ItemValue : IMergeItemComponent
{
    [Serialized] private ConsumablePack? _reward;

    public ItemValue()
    {
    }

    public ItemValue(ConsumablePack? reward) => _reward = reward;

    public ConsumablePack? Reward => _reward;

    /// <summary>0 without a reward.</summary>
    public int Value => _reward?.Amount ?? 0;
}
