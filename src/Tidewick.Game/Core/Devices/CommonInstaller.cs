namespace Tidewick.Game.Core.Devices;

/// <summary>Keeps an eye on the network for the whole run.</summary>
public sealed class CommonInstaller : Installer
{
    public override void InstallBindings(Container container) =>
        container.Bind<NetworkObserver>().AsSelfAndInterfaces().AtStart();
}
