using Tidewick.Game.App.Locations;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Expedition.Mode.Preview;

/// <summary>Binds a previewed location's context, the factories of its models and the checkers of a permanent expedition.</summary>
public sealed class PreviewStateInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<LocationFactory>();
        container.Bind<CoreLocationItemProvider.Factory>().AtStart();
        container.Bind<PreviewStateContext>().AsSelfAndInterfaces();
        container.BindRequirementCheckers(typeof(CoreState));
    }
}
