namespace Tidewick.Game.App.Locations;

/// <summary>Binds the registry of locations, which must be there before the profile has loaded.</summary>
public sealed class LocationInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<LocationTokenModel.Factory>().OnlyInto<LocationManager>();
        container.Bind<LocationManager>().AsSelfAndInterfaces().AtStart();
    }
}
