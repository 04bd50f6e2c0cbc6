namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>Calls the first bound action whose tag is the step's, if any, and completes.</summary>
public sealed class ActionScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<ActionScenarioStepData>(data, parameters)
{
    [Inject] private IActionScenarioListener[] Actions { get; init; } = [];

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        Array.Find(Actions, action => string.Equals(action.Tag, Data.Tag, StringComparison.Ordinal))?.Action();
        Complete();
    }
}
