namespace Tidewick.Game.Ads;

/// <summary>Binds the advertisement placements and the journal of watched advertisements, for the whole run.</summary>
public sealed class AdvertSettingsInstaller : AssetInstaller
{
    [Serialized] private AdvertConfig _config = null!;

    public override void InstallBindings(Container container)
    {
        container.BindInstance(_config).IfNotBound();
        container.Bind<AdvertJournal>().IfNotBound();
    }
}
