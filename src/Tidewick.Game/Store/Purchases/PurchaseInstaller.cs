using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Store.Purchases;

/// <summary>Binds the device's store and the purchase manager that starts it at set-up.</summary>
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
    }
}
