namespace Tidewick.Game.Store.Purchases;

/// <summary>Which kind of seller a purchase came from, as analytics name it.</summary>
public static class PurchaseCategory
{
    public const string TEST = "test";
    public const string INVENTORY = "inventory";
    public const string BANK = "bank";
    public const string OFFER = "offer";
    public const string BATTLE_PASS = "battlepass";
}
