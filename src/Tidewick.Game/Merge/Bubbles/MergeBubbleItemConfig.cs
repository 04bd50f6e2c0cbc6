namespace Tidewick.Game.Merge.Bubbles;

/// <summary>The energy items that burst bubbles leave: one for ordinary locations, one for temporary expeditions.</summary>
public sealed class MergeBubbleItemConfig : AbstractItemConfig
{
    [Serialized] private ItemReference _energyItem = null!;
    [Serialized] private ItemReference _tempEnergyItem = null!;

    public ItemReference EnergyItem => _energyItem;

    public ItemReference TempEnergyItem => _tempEnergyItem;
}
