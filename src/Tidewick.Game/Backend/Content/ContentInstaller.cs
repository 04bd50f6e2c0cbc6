namespace Tidewick.Game.Backend.Content;

/// <summary>Binds what every kind of downloadable content shares.</summary>
public sealed class ContentInstaller : Installer
{
    public override void InstallBindings(Container container) => container.Bind<ContentFactory>();
}
