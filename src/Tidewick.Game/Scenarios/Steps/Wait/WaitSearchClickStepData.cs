namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits for a tap that asks where to find something, while the element that offers it stands.</summary>
public sealed class WaitSearchClickStepData : ScenarioStepData
{
    [Serialized] private string _anchorCheck = "";

    /// <summary>The anchor of the element that offers the search; without it there is nothing to wait for.</summary>
    public string AnchorCheck { get => _anchorCheck; init => _anchorCheck = value; }

    public override Type GetScenarioStepType() => typeof(WaitSearchClickStep);
}
