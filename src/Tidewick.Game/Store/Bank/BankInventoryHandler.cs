using Tidewick.Game.Store.Purchases;
using Tidewick.Game.Store.Purchases.Inventory;

namespace Tidewick.Game.Store.Bank;

/// <summary>
/// Claims the bank's purchases that the store delivers after a restart. It grants nothing: the bank grants in its purchase's
/// success, and a purchase answered after a restart reaches the player through the inventory's restore.
/// </summary>
public sealed class BankInventoryHandler : IInventoryHandler
{
    public string ID => BankWindowModel.PURCHASE_SOURCE;

    public int Priority => int.MinValue;

    public bool Handle(Purchase purchase) => purchase.Source == ID;

    [Inject]
    private void Inject(InventoryManager inventory) => inventory.AddHandler(this);
}
