namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits some seconds of game time, by default with the interface taking no input meanwhile.</summary>
public sealed class WaitScenarioStepData : ScenarioStepData
{
    [Serialized] private float _seconds;
    [Serialized] private bool _blockInput = true;

    public float Seconds { get => _seconds; init => _seconds = value; }

    public bool BlockInput { get => _blockInput; init => _blockInput = value; }

    public override Type GetScenarioStepType() => typeof(WaitScenarioStep);
}
