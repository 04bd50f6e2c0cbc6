using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Events.BattlePass.Scenarios;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Scenarios.Steps.Flow;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// Binds a battle-pass expedition's context with the pass of the state change under way, the end of the pass's tutorial
/// for its scenarios, the listener that feeds the pass from the map, the factory of the location, and the checkers that
/// serve only in its state. The campaign's scene context names it beside the expedition mode's other installers.
/// </summary>
public sealed class ExpeditionBattlePassStateInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        var parameters = container.Resolve<IGameStateHolder>().CurrParams
            ?? throw new InvalidOperationException($"[{nameof(ExpeditionBattlePassStateInstaller)}] The state was entered without parameters.");
        container.Bind<BattlePassTutorialCompleteListener>().As<IActionScenarioListener>();
        container.Bind<ExpeditionBattlePassStateContext>().AsSelfAndInterfaces().WithArguments(parameters);
        container.Bind<ExpeditionBattlePassEventListener>().AsSelfAndInterfaces().AtStart();
        container.Bind<LocationFactory>();
        container.Bind<CoreLocationItemProvider.Factory>().AtStart();
        container.BindRequirementCheckers(typeof(ExpeditionBattlePassState));
    }
}
