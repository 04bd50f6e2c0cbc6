namespace Tidewick.Game.Core.Setup;

/// <summary>Runs before the installers that ask for configuration assets.</summary>
public sealed class AssetPreloaderInstaller : Installer
{
    public override void InstallBindings(Container container) => container.Bind<AssetPreloader>().AsSelfAndInterfaces();
}
