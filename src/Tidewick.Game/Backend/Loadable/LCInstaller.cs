using Tidewick.Game.Backend.Loadable.Visuals;

namespace Tidewick.Game.Backend.Loadable;

/// <summary>
/// Binds loadable content for the whole game. Every widget factory is made anew for each UI's injector, which alone uses
/// them; the manager starts at once, so that it hears the profile's loading and the first manifest.
/// </summary>
public sealed class LCInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<LCLoader>().AsSelf();
        container.Bind<LCTracker>().AsSelf();
        container.BindAll<ILCVisualFactory>().PerInjection().OnlyInto<LCInjector>();
        container.Bind<LCManager>().AsSelfAndInterfaces().AtStart();
    }
}
