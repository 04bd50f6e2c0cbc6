namespace Tidewick.Game.Backend.Extended;

/// <summary>Binds the manager of extended campaigns, which listens from the start, before the profile and the first manifest.</summary>
public sealed class ECInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<ECLoader>().AsSelf();
        container.Bind<ECTracker>().AsSelf();
        container.Bind<ECManager>().AsSelfAndInterfaces().AtStart();
    }
}
