using Tidewick.Game.Player.Items.Recharging;

namespace Tidewick.Game.Player.Items;

/// <summary>The items of the whole game or of one location, with those that recharge and those that are for sale.</summary>
public class BaseItemConfig : AbstractItemConfig
{
    public IReadOnlyList<RechargeableConfig> Rechargeables { get; init; } = [];

    /// <summary>Granted to a new profile. Only those of the game's own configuration are.</summary>
    public IReadOnlyList<IPack> InitialItems { get; init; } = [];

    public IReadOnlyList<PurchasableItemConfig> PurchasableItems { get; init; } = [];
}

/// <summary>What one unit of an item costs.</summary>
public sealed record PurchasableItemConfig(ItemReference Item, IPack Price);
