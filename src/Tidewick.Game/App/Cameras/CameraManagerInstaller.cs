namespace Tidewick.Game.App.Cameras;

/// <summary>Binds the registry of cameras for the whole run.</summary>
public sealed class CameraManagerInstaller : Installer
{
    public override void InstallBindings(Container container) => container.Bind<CameraManager>().AsSelfAndInterfaces().AtStart();
}
