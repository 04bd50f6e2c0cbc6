namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>Hides the newest open window of one class.</summary>
public sealed class CloseWindowScenarioStepData : ScenarioStepData
{
    [Serialized] private string _window = "";

    /// <summary>The bare class name of the window.</summary>
    public string Window { get => _window; init => _window = value; }

    public override Type GetScenarioStepType() => typeof(CloseWindowScenarioStep);
}
