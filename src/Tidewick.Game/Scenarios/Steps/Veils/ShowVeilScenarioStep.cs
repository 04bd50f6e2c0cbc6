using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Scenarios.Steps.Veils;

/// <summary>Shows or hides the veil over the whole screen.</summary>
public sealed class ShowVeilScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : VeilScenarioStep<ShowVeilScenarioStepData, FullVeilWindowModel, FullVeilWindow>(data, parameters)
{
    protected override FullVeilWindowModel CreateModel() => new();
}
