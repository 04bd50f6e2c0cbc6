using Tidewick.Game.Core.Setup;
using Tidewick.Game.Store.Purchases.Inventory;
using Tidewick.Game.Store.Purchases.Verification;

namespace Tidewick.Game.Store.Purchases;

/// <summary>
/// Binds the device's store, the purchase manager that starts it, the inventory that keeps what the store must not lose,
/// and the verification of receipts with the back end.
/// </summary>
public sealed class PurchaseInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        if (GameEngine.Current.Options.Store is { } store)
        {
            container.BindInstance(store).IfNotBound();
        }

        container.Bind<ProductConfigRepository>();
        container.BindSetupable<PurchaseManager>().AsSelfAndInterfaces();
        container.BindSetupable<InventoryManager>().AsSelfAndInterfaces();
        container.BindSetupable<PurchaseVerifier>().AsSelf();
        container.Bind<PurchaseTracker>().AtStart();
    }
}
