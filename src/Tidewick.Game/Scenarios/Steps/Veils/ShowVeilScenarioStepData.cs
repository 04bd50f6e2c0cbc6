using Tidewick.Game.Scenarios.Steps.Locks;

namespace Tidewick.Game.Scenarios.Steps.Veils;

/// <summary>Shows or hides the veil over the whole screen; shown and held unless authored otherwise.</summary>
public sealed class ShowVeilScenarioStepData : ToggleScenarioStepData
{
    public ShowVeilScenarioStepData() => Status = true;

    public override Type GetScenarioStepType() => typeof(ShowVeilScenarioStep);
}
