namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits for a click of the button on an interface anchor.</summary>
public sealed class AwaitButtonClickScenarioStepData : ScenarioStepData
{
    [Serialized] private string _anchor = "";

    public string Anchor { get => _anchor; init => _anchor = value; }

    public override Type GetScenarioStepType() => typeof(AwaitButtonClickScenarioStep);
}
