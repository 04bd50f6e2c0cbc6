namespace Tidewick.Game.Store.Purchases;

/// <summary>Binds the products that the build ships with.</summary>
public sealed class PurchaseSettingsInstaller : AssetInstaller
{
    [Serialized] private ProductConfig _productConfig = null!;

    public override void InstallBindings(Container container) => container.BindInstance(_productConfig).IfNotBound();
}
