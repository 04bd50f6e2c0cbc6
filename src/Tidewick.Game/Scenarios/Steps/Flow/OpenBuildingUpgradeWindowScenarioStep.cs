/*
 * Opens an upgrade window for a map entity, all within Execute: the selector searches the current
 * map, and the first match becomes the model of the window shown.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Town.Buildings.Upgrade;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>Opens the building's upgrade window and completes at once; with no such building it opens nothing.</summary>
public sealed class OpenBuildingUpgradeWindowScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<OpenBuildingUpgradeWindowScenarioStepData>(data, parameters)
{
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        // A missing selector, a missing map and a search without a match all skip the window and
        // fall through to Complete.
        if (Data.TagSelector is { } selector && Context.Map?.GetEntities(selector, false).FirstOrDefault() is { } entity)
        {
            WindowManager.Show(new BuildingUpgradeScreenModel(entity));
        }

        // The result of Show is not kept, so the step ends while the window may still be open.
        Complete();
    }
}
