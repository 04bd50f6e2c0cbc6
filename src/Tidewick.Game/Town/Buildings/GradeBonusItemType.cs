namespace Tidewick.Game.Town.Buildings;

/// <summary>What a building's bonus does to a rechargeable item.</summary>
public enum GradeBonusItemType
{
    /// <summary>Raises the item's maximum.</summary>
    Capacity = 0,

    /// <summary>Takes seconds off the item's recharge interval.</summary>
    Interval = 1,
}
