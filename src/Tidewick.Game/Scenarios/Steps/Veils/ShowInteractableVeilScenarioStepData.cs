namespace Tidewick.Game.Scenarios.Steps.Veils;

/// <summary>Darkens the screen until the player taps the veil away.</summary>
public sealed class ShowInteractableVeilScenarioStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(ShowInteractableVeilScenarioStep);
}
