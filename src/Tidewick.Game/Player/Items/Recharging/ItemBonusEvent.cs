namespace Tidewick.Game.Player.Items.Recharging;

/// <summary>An item has gained or lost a bonus, so its maximum or its interval may differ.</summary>
public sealed class ItemBonusEvent(string type, ItemReference reference) : Event(type)
{
    public const string CHANGE = "ItemBonusEvent.CHANGE";

    public ItemReference Reference => reference;
}
