using Tidewick.Game.App.Locations;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// Binds a temporary expedition's context, the factory of its location and the checkers that serve only in its state. The
/// campaign's scene context names it beside the expedition mode's other installers.
/// </summary>
public class TemporaryExpeditionStateInstaller : Installer
{
    /// <summary>The state whose requirement checkers are bound.</summary>
    protected virtual Type StateType => typeof(TemporaryExpeditionState);

    public override void InstallBindings(Container container)
    {
        container.Bind<LocationFactory>();
        BindContext(container);
        container.BindRequirementCheckers(StateType);
    }

    protected virtual void BindContext(Container container) => container.Bind<LoadableLocationStateContext>().AsSelfAndInterfaces();
}
