using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Scenarios.Steps.Veils;

/// <summary>Shows or hides the veil with a round hole.</summary>
public sealed class ShowVeilWithHoleScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : VeilScenarioStep<ShowVeilWithHoleScenarioStepData, VeilWithHoleWindowModel, VeilWithHoleWindow>(data, parameters)
{
    protected override VeilWithHoleWindowModel CreateModel() => new(Data.Center, Data.Radius, Data.Smooth, Data.Alpha);
}
