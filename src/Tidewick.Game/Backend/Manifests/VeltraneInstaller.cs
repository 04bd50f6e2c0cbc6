using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Backend.Manifests;

/// <summary>Binds the back end's client and whatever triggers its requests.</summary>
public sealed class VeltraneInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.BindSetupable<VeltraneManager>().AsSelfAndInterfaces();
        container.BindAll<IVeltraneLauncher>(type => !type.IsAbstract).AtStart();
    }
}
