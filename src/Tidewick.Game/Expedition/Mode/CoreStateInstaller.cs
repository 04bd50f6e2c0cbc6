using Tidewick.Game.App.Locations;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>Binds a permanent expedition's context, the factory of its model and the checkers that serve only there.</summary>
public sealed class CoreStateInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<LocationFactory>();
        container.Bind<CoreLocationItemProvider.Factory>().AtStart();
        container.Bind<CoreStateContext>().AsSelfAndInterfaces();
        container.BindRequirementCheckers(typeof(CoreState));
    }
}
