using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Upgrade;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>
/// Shows the building's upgrade window and completes once it has hidden; with no building of the type it opens nothing and
/// completes at once.
/// </summary>
public sealed class ShowBuildingUpgradeWindowScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<ShowBuildingUpgradeWindowScenarioStepData>(data, parameters)
{
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private BuildingManager BuildingManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        if (BuildingManager.GetEntity(Data.Building) is not { } entity)
        {
            Complete();
            return;
        }

        Show(new BuildingUpgradeScreenModel(entity)).Forget();
    }

    private async GameTask Show(BuildingUpgradeScreenModel model)
    {
        try
        {
            await WindowManager.Show(model).HideCompletion;
        }
        finally
        {
            Complete();
        }
    }
}
