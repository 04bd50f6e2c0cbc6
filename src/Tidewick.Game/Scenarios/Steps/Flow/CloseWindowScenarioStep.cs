using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>Starts hiding the newest window of the class, if one is open, and completes.</summary>
public sealed class CloseWindowScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<CloseWindowScenarioStepData>(data, parameters)
{
    [Inject] private WindowManager WindowManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        WindowManager.Hide(Data.Window);
        Complete();
    }
}
