namespace Tidewick.Game.Store.Offers;

/// <summary>Binds the catalog of the offers that the game registers by itself, unless a context above has bound one.</summary>
public sealed class OfferSettingsInstaller : AssetInstaller
{
    [Serialized] private OfferCatalog _catalog = null!;

    public override void InstallBindings(Container container) => container.BindInstance(_catalog).IfNotBound();
}
