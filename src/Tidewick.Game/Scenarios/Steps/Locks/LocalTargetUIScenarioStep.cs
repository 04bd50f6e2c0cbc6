/*
 * Writes the authored control id to the UITutorialLocker and completes within the same call; the
 * step keeps no earlier value and puts none back, so the target outlives it.
 */
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Sets the control that the interface lock lets through, and completes.</summary>
public sealed class LocalTargetUIScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<LocalTargetUIScenarioStepData>(data, parameters)
{
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        UITutorialLocker.TargetUI = Data.TargetUI;
        Complete();
    }
}
