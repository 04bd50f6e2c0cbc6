namespace Tidewick.Game.Services.Deeplinks;

/// <summary>Binds the deep-link service, which listens from the moment the profile is loaded.</summary>
public sealed class DeeplinkInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<DeeplinkFactory>().OnlyInto<DeeplinkManager>();
        container.Bind<DeeplinkManager>().AsSelfAndInterfaces().AtStart();
    }
}
