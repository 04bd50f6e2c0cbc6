namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits for any change of the board, and when allowed also for a drop the board refused.</summary>
public sealed class WaitMergeBoardChangedScenarioStepData : ScenarioStepData
{
    [Serialized] private bool _allowReject;

    public bool AllowReject { get => _allowReject; init => _allowReject = value; }

    public override Type GetScenarioStepType() => typeof(WaitMergeBoardChangedScenarioStep);
}
