namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Holds quest tooltips open, or lets them close again; the setting stays after the step.</summary>
public sealed class LockQuestWidgetScenarioStepData : ScenarioStepData
{
    [Serialized] private bool _locked;

    public bool Locked { get => _locked; init => _locked = value; }

    public override Type GetScenarioStepType() => typeof(LockQuestWidgetScenarioStep);
}
